using CaseRoulette.Engine.Hosting;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Contract;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.I18n;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Journal;
using CaseRoulette.Game.Menu;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Progress;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Stats;

namespace CaseRoulette.Game;

/// <summary>
/// Builds the game's single scene: the tags, the root canvas, the main menu shell and then each
/// subsystem's objects through its own builder. Nothing runs while building; the creation steps of every
/// controller run afterwards, when the scene begins.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene, GameHost host) => BuildWorld(scene, host);

    /// <summary>Builds the scene with the settings the program has already read for this run.</summary>
    public static void BuildWithSettings(Scene scene, GameHost host, GameSettings settings) => BuildWorld(scene, host, settings);

    /// <summary>
    /// Builds the scene and returns its world, through which tests and tools reach the controllers. Without
    /// <paramref name="settings"/> the run's settings are read here.
    /// </summary>
    public static GameWorld BuildWorld(Scene scene, GameHost host, GameSettings? settings = null)
    {
        scene.Tags.Register([.. CatalogueLayout.RarityTags]);
        var world = new GameWorld(scene, settings ?? GameSettings.Load(scene.Assets.Root, host.Options, scene.Log));
        var build = new GameBuild(world, host, LoadCatalogue(scene, host));
        build.Shell = MenuBuilder.Build(build);
        InventoryBuilder.Build(build);
        ShopBuilder.Build(build);
        CasesBuilder.Build(build);
        ContractBuilder.Build(build);
        OddsBuilder.Build(build);
        JournalBuilder.Build(build);
        StatsBuilder.Build(build);
        ProgressBuilder.Build(build);
        OnlineBuilder.Build(build);
        Fair.FairBuilder.Build(build);
        QuickPlayBuilder.Build(build);
        SoundBuilder.Build(build);
        SpinnerBuilder.Build(build);
        RewardsBuilder.Build(build);
        AchievementsBuilder.Build(build);
        I18nBuilder.Build(build);
        MenuBuilder.Finish(build);
        return world;
    }

    private static CatalogueData LoadCatalogue(Scene scene, GameHost host)
    {
        string path = CatalogueFile.PathIn(scene.Assets.Root);
        var result = PendingCatalogue.Take(host, path) ?? CatalogueFile.Load(path);
        if (result.Data is { } data) return data;
        scene.Log.Error($"catalogue: {path} is not usable; the shop and the cases stay empty");
        foreach (var e in result.Errors.Take(20)) scene.Log.Error("catalogue: " + e);
        return new CatalogueData();
    }
}
