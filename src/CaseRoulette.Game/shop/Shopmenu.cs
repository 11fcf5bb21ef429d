/*
 * Switches the menu from the case list to the knife shop on a press of the shop tab, whose
 * listeners ShopCardBuilder replaces with content1show after filling the fields here.
 */
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;

namespace CaseRoulette.Game.Shop;

/// <summary>The shop sub-tab: shows the knife shop in place of the case list.</summary>
public sealed class Shopmenu : WorldComponent
{
    public GameObject shop = null!;
    public GameObject content1 = null!;
    public ScrollRect pm = null!;
    public GameObject casespan = null!;
    public GameObject inventorypan = null!;
    public GameObject cont1 = null!;

    public void content1show()
    {
        var menu = World.Menu;
        casespan.SetActive(false);
        shop.SetActive(true);
        menu.InvAct.Sprite = menu.Noactive;
        menu.CaseAct.Sprite = menu.Noactive;
        menu.ContrAct.Sprite = menu.Noactive;
        menu.ShopAct.Sprite = menu.Active;
        // cont1 is the content pm held at build time, so the scroll view moves the card grid
        // again.
        pm.Content = cont1;
        // Closes a dropdown list still open; none, or one already destroyed, is passed over.
        if (Dropdown.OpenPart(Scene, Dropdown.ListName) is { IsDestroyed: false } list) Scene.Destroy(list);
        inventorypan.SetActive(false);
        content1.SetActive(true);
    }
}
