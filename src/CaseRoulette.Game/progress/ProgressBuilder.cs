namespace CaseRoulette.Game.Progress;

/// <summary>Adds this subsystem's objects and controllers to the scene; see briefs/game-scene.md.</summary>
public static class ProgressBuilder
{
    public static void Build(GameBuild build)
    {
    }
}
