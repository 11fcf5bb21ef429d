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
        casePageManager = this;
        FirstPage();
        leftb.SetActive(false);
        ChangePage();
    }
}
