namespace CaseRoulette.Game.Contract;

/// <summary>Adds this subsystem's objects and controllers to the scene; see briefs/game-scene.md.</summary>
public static class ContractBuilder
{
    public static void Build(GameBuild build)
    {
    }
}
