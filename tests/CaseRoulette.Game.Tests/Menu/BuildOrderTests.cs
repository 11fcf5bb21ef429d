/*
 * Runs single build steps against a fresh, unfilled GameWorld and checks the exception each one
 * raises. Build starts a headless host on a temporary data folder, hands the step a new GameBuild
 * inside the scene callback and returns what was thrown, or null if nothing was. The theory feeds
 * it whole builders by name, while the fact feeds it plain reads of one slot.
 */
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Contract;
using CaseRoulette.Game.Data;
using CaseRoulette.Game.Inventory;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Shop;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Menu;

/// <summary>A builder that runs before what it needs fails while the scene is built, and says what it missed.</summary>
public sealed class BuildOrderTests
{
    /// <summary>
    /// Each entry becomes a theory case through BuilderNames, so a builder added here is tested
    /// without further changes.
    /// </summary>
    private static readonly Dictionary<string, Action<GameBuild>> Builders = new()
    {
        ["inventory"] = InventoryBuilder.Build,
        ["shop"] = ShopBuilder.Build,
        ["cases"] = CasesBuilder.Build,
        ["contract"] = ContractBuilder.Build,
        ["online"] = OnlineBuilder.Build,
    };

    public static TheoryData<string> BuilderNames() => [.. Builders.Keys];

    [Theory]
    [MemberData(nameof(BuilderNames))]
    public void A_builder_run_before_the_menu_names_the_part_it_misses(string builder)
    {
        var error = Build(build => Builders[builder](build));
        Assert.IsType<InvalidOperationException>(error);
        // Either message form will do, since builders differ in what they reach for first: an
        // unfilled world slot or an unmade part of the build.
        Assert.Matches(@"the (game world's \w+ slot is empty|scene build's \w+ is not made yet)", error.Message);
    }

    [Fact]
    public void An_empty_slot_is_named_when_read()
    {
        // Reading the property is the whole step: the getter itself must throw, and the value is
        // discarded.
        var error = Build(build => _ = build.World.Store);
        Assert.Contains("game world's Store slot is empty", error!.Message, StringComparison.Ordinal);
        error = Build(build => _ = build.Templates);
        Assert.Contains("scene build's Templates is not made yet", error!.Message, StringComparison.Ordinal);
    }

    private static Exception? Build(Action<GameBuild> step)
    {
        // A new Guid per call keeps runs from sharing a data folder.
        string data = Path.Combine(Path.GetTempPath(), "caseroulette-order-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = HostOptions.Parse(["--headless", "--data", data, "--assets", HeadlessGame.AssetsRoot]);
            return Record.Exception(() =>
            {
                using var host = new GameHost(options, (scene, host) =>
                {
                    var world = new GameWorld(scene, GameSettings.Load(scene.Assets.Root, host.Options, scene.Log));
                    step(new GameBuild(world, host, new CatalogueData()));
                }, openLinks: false, seams: HeadlessGame.Seams(null, () => null));
            });
        }
        finally
        {
            // Directory.Delete throws on a missing folder, which would hide the result when the
            // host failed before making one.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
