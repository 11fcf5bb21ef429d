namespace CaseRoulette.Game.I18n;

/// <summary>Adds this subsystem's objects and controllers to the scene; see briefs/game-scene.md.</summary>
public static class I18nBuilder
{
    public static void Build(GameBuild build)
    {
    }
}
