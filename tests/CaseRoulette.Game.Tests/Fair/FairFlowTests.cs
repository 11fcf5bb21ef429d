/*
 * Plays the fairness protocol between an online game and a test server, directly or through a
 * proxy that lies, holds requests or fails them. The game shows a commitment and fetches a seed
 * ahead as ReadyRoll; an opening draws its strip from that seed and is journaled. Rotate reveals
 * the secret behind the commitment, after which the openings made under it are checked and their
 * verdicts written to the journal. Open plays one such opening to its end, and a test that needs
 * it verifiable must wait for ReadyRoll first.
 */
using CaseRoulette.Engine.Services;
using CaseRoulette.Game.Cases;
using CaseRoulette.Game.Fair;
using CaseRoulette.Game.Odds;
using CaseRoulette.Game.Tests.Online.Support;
using CaseRoulette.Game.Tests.Support;

namespace CaseRoulette.Game.Tests.Fair;

public sealed class FairFlowTests
{
    private const string Player = "fair@example.org";

    [Theory]
    [InlineData(FairLie.None, FairVerdict.Verified)]
    [InlineData(FairLie.Reveal, FairVerdict.Mismatch)]
    [InlineData(FairLie.Roll, FairVerdict.Mismatch)]
    public async Task Rotate_checks_every_opening_of_the_revealed_seed_and_catches_a_lying_server(FairLie lie, string verdict)
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await LyingFairProxy.StartAsync(server.BaseAddress);
        // The lie is set before the game signs in, so the first seed is already served through it.
        // One test body covers both kinds of lie and the honest case.
        proxy.Lie = lie;
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Player, "Fair");
        var fair = game.World.Fair!;
        string shown = "";

        var plans = new List<(StripPlan Plan, FairRoll? Roll)>();
        foreach (int n in new[] { 6, 19, 2 })
        {
            // An opening without a ready seed plays on unverified, so each pass waits for the next
            // one. The commitment read in the last pass must hold for all three, as no rotate
            // comes between them.
            game.Until(() => fair.ReadyRoll is not null, "the next opening's seed");
            shown = fair.Commitment!;
            plans.Add(Open(game, n));
        }
        fair.Open();
        fair.Rotate();
        // With a false reveal the game may report the mismatch without listing three checked
        // openings, so for that lie the status text also ends the wait.
        game.Until(() => fair.LastChecked.Count == 3 || (lie == FairLie.Reveal && fair.statustxt!.Value.Contains("MISMATCH", StringComparison.Ordinal)), "the check of the revealed seed");

        // The strips were drawn from the served seeds, nonce after nonce, under the commitment shown.
        Assert.Equal([0L, 1L, 2L], plans.Select(p => p.Roll!.Nonce));
        Assert.All(plans, p => Assert.Equal(shown, p.Roll!.Commitment));
        var sources = DropSources.Of(game.World.Cases, game.World.Menu, game.World.Shop.knifelist!);
        // Repeats each draw from the served seed alone and expects the same cards. The sizes of
        // the knife families and mystery tiers are inputs of the draw, so they must come from the
        // same sources in the same order as in the game.
        Assert.All(plans, p => Assert.Equal(p.Plan.Cards, StripPlan.Draw(p.Plan.Case, new HmacRandomSource(p.Roll!.Seed),
            [.. sources.KnifeFamilies.Select(f => f.Count)], [.. sources.MysteryTiers.Select(t => t.Count)]).Cards));
        var journaled = FairJournal.Read(game.World.Journal!.Journal!.Path);
        Assert.Equal(Enumerable.Repeat(verdict, 3), journaled.Select(r => r.Verdict));
        Assert.Equal(verdict == FairVerdict.Mismatch, fair.statustxt!.Value.Contains("MISMATCH", StringComparison.Ordinal));
        Assert.NotEqual(shown, fair.Commitment);
        // Both values are accepted, because the new seed's first roll may or may not have been
        // fetched by now.
        Assert.InRange(fair.NextNonce, 0, 1);
    }

    [Fact]
    public async Task A_client_seed_typed_into_the_fairness_card_is_the_seed_of_the_next_openings()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        game.SignInNew(Player, "Fair");
        var fair = game.World.Fair!;
        game.Until(() => fair.ReadyRoll is not null, "the first opening's seed");
        string served = fair.ClientSeed;
        Assert.NotEmpty(served);
        game.Host.Tap(game.Menu.settimg.GameObject.Parent!);
        game.Host.Tap(game.Menu.settingspan.FindChild("SettingsCard/fairbut") ?? throw new InvalidOperationException("no fairness button"));
        Assert.Equal(served, fair.clientinput!.Text);

        // The tap gives the field the focus before the text is typed. What is typed must replace
        // the served seed and not be appended to it, as the exact comparison at the end requires.
        game.Host.Tap(fair.clientinput.GameObject);
        game.Scene.Input.Type("my own seed");
        game.Frames(1);
        // Typing alone changes nothing yet; the rotate takes the new client seed over, and its
        // openings start again at nonce 0.
        game.Host.Tap(fair.card!.FindChild("box/fairrotate")!);
        game.Until(() => fair.ClientSeed != served && fair.ReadyRoll is not null, "the first opening's seed after the rotate");

        Assert.Equal(("my own seed", "my own seed", 0L), (fair.ClientSeed, fair.ReadyRoll!.ClientSeed, fair.ReadyRoll.Nonce));
    }

    [Fact]
    public async Task The_verifier_checks_the_exported_journal_and_catches_a_changed_drop()
    {
        await using var server = await TestServer.StartAsync();
        using var game = new OnlineGame(server.Link());
        game.SignInNew(Player, "Fair");
        var fair = game.World.Fair!;
        foreach (int n in new[] { 6, 19, 16 })
        {
            game.Until(() => fair.ReadyRoll is not null, "the next opening's seed");
            Open(game, n);
        }
        fair.Rotate();
        // The export has to wait for this check, since the verdicts and the revealed seed come
        // with it.
        game.Until(() => fair.LastChecked.Count == 3, "the check of the revealed seed");
        string csv = Path.Combine(game.DataDir, "export.csv");
        Game.Journal.DropJournal.ExportCsv(game.World.Journal!.Journal!.Path, csv);
        string seed = Convert.ToHexStringLower(fair.LastRevealed!);

        var honest = VerifierTests.Run("--seed", seed, "--journal", csv);
        // Run without a seed, the verifier has to rely on what the exported journal itself
        // contains. Both honest runs must come before the file is altered below.
        var kept = VerifierTests.Run("--journal", csv);
        var lines = File.ReadAllLines(csv);
        var drop = FairJournal.Read(game.World.Journal.Journal.Path)[1].Drop!;
        // The commas around the drop restrict the replacement to a whole field. The drop is that
        // of the second opening, so a verifier that looked only at the first or last row would
        // miss it.
        File.WriteAllLines(csv, lines.Select(l => l.Replace("," + drop + ",", ",someone_else_0,", StringComparison.Ordinal)));
        var changed = VerifierTests.Run("--seed", seed, "--journal", csv);

        Assert.Equal((0, 0), (honest.Code, kept.Code));
        Assert.Contains("3 of 3 openings verified", honest.Output, StringComparison.Ordinal);
        Assert.Contains("3 of 3 openings verified", kept.Output, StringComparison.Ordinal);
        Assert.Equal(1, changed.Code);
        Assert.Contains("MISMATCH", changed.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_seed_still_on_its_way_when_the_player_rotates_is_dropped_and_the_next_one_is_of_the_new_seed()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        proxy.Hold = r => r.Path == "/fair/roll";
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Player, "Fair");
        var fair = game.World.Fair!;
        game.Until(() => proxy.HeldCount == 1 && fair.Commitment is not null, "the first seed to be asked for");
        string old = fair.Commitment!;

        // Lifting the hold lets later requests through, but the one already held stays back until
        // Release. That puts the old seed's reply after the new seed's first roll.
        proxy.Hold = null;
        fair.Rotate();
        game.Until(() => fair.Commitment != old && fair.ReadyRoll is not null, "the new seed's first roll");
        proxy.Release();
        // Gives the late reply frames in which to arrive; had it been accepted, ReadyRoll would
        // carry the old commitment.
        game.Frames(30);

        Assert.Equal(fair.Commitment, fair.ReadyRoll!.Commitment);
        Assert.Equal(0, fair.ReadyRoll.Nonce);
    }

    [Fact]
    public async Task A_seed_or_a_rotate_the_server_never_answers_is_given_up_and_asked_again()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        int rolls = 0;
        // Holds only the first roll request, but each rotate while this is set. The counter goes
        // up for roll requests alone, because the path is tested first, and Interlocked keeps it
        // right if requests are handled on several threads.
        proxy.Hold = r => (r.Path == "/fair/roll" && Interlocked.Increment(ref rolls) == 1) || r.Path == "/fair/rotate";
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        game.SignInNew(Player, "Fair");
        var fair = game.World.Fair!;
        game.Until(() => proxy.HeldCount == 1 && fair.Commitment is not null, "the first seed to be asked for");

        // The first seed never comes: once the wait gives up, an opening asks again and the one after it is verifiable.
        game.Seconds(CaseRoulette.Game.Online.GameWebClient.PatienceSeconds + 1);
        Open(game, 16);
        game.Until(() => fair.ReadyRoll is not null, "the seed asked again");

        // A rotate left unanswered frees the card; the service, back, rotates when asked again.
        fair.Open();
        fair.Rotate();
        // Two, because the first roll request is still held along with the rotate.
        game.Until(() => proxy.HeldCount == 2, "the rotate to reach the server");
        game.Seconds(CaseRoulette.Game.Online.GameWebClient.PatienceSeconds + 1);
        Assert.Equal("No fairness service: openings are unverified", fair.statustxt!.Value);
        // From here on new requests pass; the two held ones are never released, so what follows
        // must come from fresh requests.
        proxy.Hold = null;
        fair.Open();
        game.Until(() => fair.Commitment is not null, "a new commitment");
        fair.Rotate();
        game.Until(() => fair.LastRevealed is not null, "the rotate");
    }

    [Fact]
    public async Task Without_the_fairness_service_openings_play_on_unverified()
    {
        await using var server = await TestServer.StartAsync();
        await using var proxy = await SwitchableProxy.StartAsync(server.BaseAddress);
        using var game = new OnlineGame(server.Link(proxy.BaseAddress));
        // The failures are set before signing in, so that not even the first commitment gets
        // through.
        foreach (var path in new[] { "/fair/commit", "/fair/roll", "/fair/rotate" }) proxy.PathMode[path] = ProxyMode.Error500;
        game.SignInNew(Player, "Fair");
        game.Frames(10);

        var fair = game.World.Fair!;
        Assert.Null(fair.Commitment);
        var cases = game.World.Cases;
        game.Menu.caseandshop();
        game.Frames(1);
        cases.caseBttnRew(6);
        cases.Skip();
        game.Until(() => cases.temp == 1, "the drop");

        Assert.True(cases.dropPan!.ActiveSelf);
        Assert.Equal([FairVerdict.Unverified], FairJournal.Read(game.World.Journal!.Journal!.Path).Select(r => r.Verdict));
        Assert.Contains("unverified", fair.droptxt!.Value, StringComparison.Ordinal);

        // The service comes back: the next opening still plays unverified and asks again, the one after is verifiable.
        proxy.PathMode.Clear();
        // The opening above was played by hand, so its drop has to be sold here; Open does this
        // itself for its own.
        cases.Sellknife();
        Open(game, 16);
        game.Until(() => fair.ReadyRoll is not null, "the seed once the service is back");
        Open(game, 16);
        // The last opening had a seed but is only pending: it cannot be checked until a rotate
        // reveals the secret behind its commitment.
        Assert.Equal([FairVerdict.Unverified, FairVerdict.Unverified, FairVerdict.Pending], FairJournal.Read(game.World.Journal.Journal.Path).Select(r => r.Verdict));
    }

    // One opening, skipped to its rest, the drop sold; returns what it drew from.
    private static (StripPlan, FairRoll?) Open(OnlineGame game, int n)
    {
        var cases = game.World.Cases;
        game.Menu.caseandshop();
        game.Frames(1);
        // Must be read before the tap, since the opening uses the ready seed up and the property
        // may then hold another one or null. Null here means that the opening is unverified.
        var roll = game.World.Fair!.ReadyRoll;
        cases.caseBttnRew(n);
        var plan = cases.Plan!;
        if (roll is not null) Assert.Contains(roll.ClientSeed, game.World.Fair!.droptxt!.Value, StringComparison.Ordinal);
        // The seed was here before the tap: the strip runs in the very next frame.
        game.Frames(1);
        // A negative speed means the strip is moving. Waiting for the server after the tap would
        // leave it at rest in this frame.
        Assert.True(cases.scrollSpeed < 0, "the strip did not start in the frame after the tap");
        cases.Skip();
        game.Until(() => cases.temp == 1, "the drop of case " + n);
        // Selling clears the drop before the next opening; without a played drop there is nothing
        // to sell.
        if (cases.wasPlayedDrop) cases.Sellknife();
        game.Frames(1);
        return (plan, roll);
    }
}
