using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Game.Inventory;

/// <summary>The page switcher of the case list (the children of <see cref="contentCase"/>), 6 to a page.</summary>
public sealed class CasePageManager : PageSwitcher
{
    public static CasePageManager? casePageManager;

    public GameObject contentCase = null!;

    public override int PageSize => 6;

    protected override IReadOnlyList<GameObject> Items => contentCase.Children;

    protected override void Start()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        casePageManager = this;
#pragma warning restore RS0030
        FirstPage();
        leftb.SetActive(false);
        ChangePage();
    }
}
