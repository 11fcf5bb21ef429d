/*
 * Runs a card's internet check against a loopback address, once with a listener that answers and
 * once with nothing listening. The check is a coroutine on the card, so each test steps frames
 * until its task finishes and only then looks at the callback's result. An answer must call back
 * with true; a failure must open the error panel and log a line without calling back.
 */
using System.Net;
using System.Net.Sockets;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Inventory;

public sealed class ReachabilityProbeTests
{
    [Fact]
    public void A_probe_that_gets_an_answer_reports_true()
    {
        using var listener = new HttpListener();
        int port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Serves a single request in the background, since the test itself is busy stepping
        // frames; 204 is a success status without a body.
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            context.Response.StatusCode = 204;
            context.Response.Close();
        });
        using var game = Owned.Game(c => [Owned.Item(c, 0, "aqua")]);
        var card = game.Card(0);
        card.probeAddress = $"http://127.0.0.1:{port}/";
        bool? answer = null;

        var task = card.StartTask(card.checkInternetConnection(ok => answer = ok));
        Frames.Until(game.Scene, () => task.IsFinished, "the probe");

        Assert.True(answer);
    }

    [Fact]
    public void A_probe_without_an_answer_shows_the_account_error_panel_and_never_reports()
    {
        using var game = Owned.Game(c => [Owned.Item(c, 0, "aqua")]);
        var card = game.Card(0);
        card.probeAddress = $"http://127.0.0.1:{FreePort()}/";
        // Null means the callback has not run, which a plain bool could not tell from a reported
        // false.
        bool? answer = null;

        var task = card.StartTask(card.checkInternetConnection(ok => answer = ok));
        Frames.Until(game.Scene, () => task.IsFinished, "the probe");

        Assert.Null(answer);
        Assert.True(game.World.Db.errorpan!.ActiveSelf);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("Ошибка", StringComparison.Ordinal));
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The socket closes on return, so the caller
        // can bind the port or leave it unanswered.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
