using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>One shop card: picture, price, names and stat labels, and its buy view (the child "Buy").</summary>
public sealed partial class ItemHolder : Component
{
    public static ItemHolder? itemHolder;

    public Text itemPrice = null!;
    public Text TempText = null!, TempText2 = null!;
    public Text itemStat = null!, itemStat2 = null!;
    public Text namedrop = null!, collection = null!;
    public Image itemImage = null!, itemim2 = null!, collectImage = null!;
    public GameObject? buybutton;
    public GameObject buyt = null!;
    public int itemID;
    public bool bought, statrack;
    public string type = "", weapName = "", SpriteName = "", modelName = "";
    public List<Sprite>? weaps0, weaps1, weaps2, weaps3, weaps4, weaps5, weaps6, weaps7, weaps8, weaps9;
    public List<Sprite>? bayonet, bowie, combat, daggers, falcion, flip, gut, hunting, karambit, prodigy;
    public GameObject blockImage = null!;
    public GameObject? temp;
    public GameObject? mainmenu, shop, example;
    public GameObject? parent, oldparent;
    public int count = 1;

    protected override void Awake()
    {
        itemHolder = this;
        buybutton = GameObject.FindChild("Buy")?.FindChild("butbuy");
    }
}
