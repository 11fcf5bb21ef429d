using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Menu;

namespace CaseRoulette.Game.Inventory;

/// <summary>
/// One inventory card: the item's picture, price and stat labels, and its detail panel (the child "Sell").
/// Cards are made only by the inventory store, from one template.
/// </summary>
public sealed partial class HolderItem : Component
{
    public Text itemPrice = null!;
    public Text TempText1 = null!, TempText2 = null!;
    public Text cost = null!;
    public Text itemStat = null!, itemStat2 = null!;
    public Text namedrop = null!;
    public Text qualitydrop = null!;
    public Image itemImage = null!;
    public Image collectimage = null!;
    public GameObject sellbutton = null!;
    public int itemID;
    public bool stattrack;
    public string type = "", weapName = "", SpriteName = "", modelName = "";
    public Material examplemat = new("examplemat");
    public List<Sprite>? weaps0, weaps1, weaps2, weaps3, weaps4, weaps5, weaps6, weaps7, weaps8, weaps9;
    public List<Sprite>? bayonet, bowie, combat, daggers, falcion, flip, gut, hunting, karambit, prodigy;
    public List<ModelAsset>? models;
    public GameObject blockImage = null!;
    public GameObject? temp;
    public GameObject? mainmenu;
    public GameObject? content;
    public GameObject? parent;
    public GameObject? oldparent;
    public GameObject? exampleobj;

    protected override void Start()
    {
        var menu = MainMenu.mainMenu;
        weaps0 = menu.weaps0; weaps1 = menu.weaps1; weaps2 = menu.weaps2; weaps3 = menu.weaps3; weaps4 = menu.weaps4;
        weaps5 = menu.weaps5; weaps6 = menu.weaps6; weaps7 = menu.weaps7; weaps8 = menu.weaps8; weaps9 = menu.weaps9;
        bayonet = menu.bayonet; bowie = menu.bowie; combat = menu.combat; daggers = menu.daggers; falcion = menu.falcion;
        flip = menu.flip; gut = menu.gut; hunting = menu.hunting; karambit = menu.karambit; prodigy = menu.prodigy;
        models = menu.models;
        // The three objects are found through the controllers that sit on them: a name search per card would
        // walk the whole scene once for each of a thousand cards.
        var store = SaveWeapon.saveWeapon;
        exampleobj = store.exampleobj;
        mainmenu = menu.GameObject;
        content = store.GameObject;
        oldparent = GameObject;
    }
}
