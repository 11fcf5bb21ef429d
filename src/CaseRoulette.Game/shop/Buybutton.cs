using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Shop;

/// <summary>The buy controller of a shop card's buy view: the item id, the quantity and the unit price.</summary>
public sealed partial class Buybutton : Component
{
    public static Buybutton? buybutton;

    public int KnifeId;
    public Text IF = null!;
    public Text cost = null!;
    public int temp;
    public List<InvWeapon> invweapon = [];

    protected override void Start()
    {
        buybutton = this;
        IF.Value = "1";
    }
}
