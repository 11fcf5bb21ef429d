namespace CaseRoulette.Game.Online;

/// <summary>Adds this subsystem's objects and controllers to the scene; see briefs/game-scene.md.</summary>
public static class OnlineBuilder
{
    public static void Build(GameBuild build)
    {
    }
}
