namespace CaseRoulette.Game.Cases;

/// <summary>Adds this subsystem's objects and controllers to the scene; see briefs/game-scene.md.</summary>
public static class CasesBuilder
{
    public static void Build(GameBuild build)
    {
    }
}
