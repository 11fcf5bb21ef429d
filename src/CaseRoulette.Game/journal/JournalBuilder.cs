using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game.Journal;

/// <summary>Adds the journal keeper to the scene and hands it to the controllers that write to it.</summary>
public static class JournalBuilder
{
    public static JournalKeeper Build(GameBuild build)
    {
        var keeper = build.Scene.Create("Journal").AddComponent<JournalKeeper>();
        var menu = build.Menu;
        var store = build.Scene.FindAny("Content2")?.GetComponent<SaveWeapon>();
        keeper.store = store;
        if (store is not null) store.journal = keeper;
        if (menu.opencasepan.GetComponent<CaseScript>() is { } cases) cases.journal = keeper;
        menu.journal = keeper;
        return keeper;
    }
}
