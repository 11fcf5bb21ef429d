namespace CaseRoulette.Game.Journal;

/// <summary>Adds the journal keeper to the scene and puts it in the world, where the controllers that write to it find it.</summary>
public static class JournalBuilder
{
    public static JournalKeeper Build(GameBuild build)
    {
        var keeper = build.World.Attach<JournalKeeper>(build.Scene.Create("Journal"));
        build.World.Journal = keeper;
        return keeper;
    }
}
