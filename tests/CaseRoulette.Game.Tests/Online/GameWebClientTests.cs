/*
 * Checks the game's HTTP client at the level of the wire: what it sends, how it reads answers, and
 * what a failure leaves in the reply. Most tests start a raw HTTP server, give the client the
 * hand-over queue of a bare scene, and step frames through Await until the reply is done. Requests
 * refused before they reach the network are checked without a frame, as their reply is already
 * done on return.
 */
using System.Net;
using System.Net.Sockets;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

public class GameWebClientTests
{
    /// <summary>
    /// Steps frames until the reply completes. Blocking on the reply instead would hang, because
    /// the client finishes it from the scene's hand-over queue, which is emptied as frames run.
    /// </summary>
    private static WebReply Await(Engine.Scene.Scene scene, WebReply reply)
    {
        Frames.Until(scene, () => reply.IsDone, "the reply");
        return reply;
    }

    [Fact]
    public async Task A_form_post_carries_exactly_its_fields_in_order_and_the_token_only_as_a_header()
    {
        await using var server = new RawHttpServer(_ => RawHttpServer.Text("ok"));
        var scene = BareScene.Make();
        using var client = new GameWebClient(server.BaseAddress, scene.HandOver);

        var reply = Await(scene, client.Post("/db/getdata3.php", [new("Id", "a@b.c"), new("SaveFile", "{}"), new("LastSeen", ""), new("Coins", "12")], "tok.en.sig"));

        Assert.True(reply.Succeeded);
        Assert.Equal("ok", reply.Text);
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/db/getdata3.php", request.Path);
        // Percent-encoding turns "@" into %40 and the braces into %7B and %7D. The empty LastSeen
        // keeps its key and equals sign, so the server still receives the field.
        Assert.Equal("Id=a%40b.c&SaveFile=%7B%7D&LastSeen=&Coins=12", request.BodyText);
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.Equal("Bearer tok.en.sig", request.Headers["Authorization"]);
        Assert.False(request.Headers.ContainsKey("Cookie"));
    }

    [Fact]
    public async Task A_request_without_a_token_sends_no_authorization_and_a_plain_get_no_body()
    {
        await using var server = new RawHttpServer(_ => RawHttpServer.Text("2024-01-01 10:00:00"));
        var scene = BareScene.Make();
        using var client = new GameWebClient(server.BaseAddress, scene.HandOver);

        // The POST is awaited before the GET starts, which fixes the order of the recorded
        // requests that the indexes below rely on.
        Await(scene, client.Post("/db/version3.php", []));
        var time = Await(scene, client.Get("/db/time.php"));

        Assert.Equal("2024-01-01 10:00:00", time.Text);
        var requests = server.Requests.ToArray();
        Assert.All(requests, r => Assert.False(r.Headers.ContainsKey("Authorization")));
        Assert.Equal(("POST", ""), (requests[0].Method, requests[0].BodyText));
        Assert.Equal(("GET", "/db/time.php"), (requests[1].Method, requests[1].Path));
        Assert.Empty(requests[1].Body);
    }

    [Fact]
    public async Task The_answer_is_read_on_the_frame_loop_not_before_a_frame_runs()
    {
        await using var server = new RawHttpServer(_ => RawHttpServer.Text("1.11"));
        var scene = BareScene.Make();
        using var client = new GameWebClient(server.BaseAddress, scene.HandOver);

        var reply = client.Post("/db/version3.php", []);
        // Waits, without stepping the scene, until the answer is in the queue. Without this the
        // IsDone check below would pass merely because the network had not answered yet; with it,
        // the check proves that an arrived answer still waits for a frame.
        SpinWait.SpinUntil(() => !scene.HandOver.IsEmpty, TimeSpan.FromSeconds(20));

        Assert.False(reply.IsDone);
        scene.Step(Frames.Dt);
        Assert.True(reply.IsDone);
    }

    // The answers are made in the test: a theory row holding megabytes would be copied at every test discovery.
    private static byte[]? BadAnswer(string why) => why switch
    {
        "server error" => RawHttpServer.Text("secret body", 500, "Internal Server Error"),
        "refused token" => RawHttpServer.Text("Sign-in token invalid", 401, "Unauthorized"),
        "too large" => RawHttpServer.Reply(200, "OK", new byte[9 * 1024 * 1024]),
        _ => null,
    };

    [Theory]
    [InlineData("server error", "HTTP/1.1 500 Internal Server Error")]
    [InlineData("refused token", "HTTP/1.1 401 Unauthorized")]
    [InlineData("reset", "")]
    [InlineData("too large", "Reply too large")]
    public async Task A_failed_request_gives_only_an_error_text(string why, string errorStart)
    {
        // "reset" matches no case in BadAnswer and gives null, so that row has no HTTP answer at
        // all. "too large" carries 9 * 1024 * 1024 = 9,437,184 bytes under a 200 status, so the
        // size alone must fail it.
        var answer = BadAnswer(why);
        await using var server = new RawHttpServer(_ => answer);
        var scene = BareScene.Make();
        using var client = new GameWebClient(server.BaseAddress, scene.HandOver);

        var reply = Await(scene, client.Post("/db/lognew2.php", [new("Id", "a@b.c")], "tok.en.sig"));

        Assert.False(reply.Succeeded, why);
        // The empty prefix of the "reset" row accepts whatever text the connection failure gives,
        // since that wording comes from the platform. The body of an error answer must not show up
        // in Text, even though the 500 and 401 answers carry one.
        Assert.StartsWith(errorStart, reply.Error);
        Assert.Equal("", reply.Text);
        Assert.DoesNotContain("tok.en.sig", reply.Error);
    }

    [Fact]
    public void A_server_that_is_down_fails_the_request()
    {
        var scene = BareScene.Make();
        // The listener that found this port is already closed, so the connection finds nobody
        // there.
        using var client = new GameWebClient(new Uri($"http://127.0.0.1:{FreePort()}/"), scene.HandOver);

        var reply = Await(scene, client.Post("/db/regcase2.php", [new("Id", "a@b.c"), new("SaveFile", "")], "tok.en.sig"));

        Assert.False(reply.Succeeded);
        Assert.NotEmpty(reply.Error!);
        Assert.DoesNotContain("tok.en.sig", reply.Error);
    }

    [Fact]
    public async Task Bytes_that_are_not_utf8_and_empty_bodies_are_read_without_failing()
    {
        await using var server = new RawHttpServer(r => r.Path.Contains("empty") ? RawHttpServer.Text("") : RawHttpServer.Reply(200, "OK", [0x31, 0xFF, 0xFE, 0x2E, 0xC3]));
        var scene = BareScene.Make();
        using var client = new GameWebClient(server.BaseAddress, scene.HandOver);

        var broken = Await(scene, client.Post("/db/version3.php", []));
        var empty = Await(scene, client.Post("/db/empty", []));

        Assert.True(broken.Succeeded);
        // 0x31 and 0x2E are "1" and ".". 0xFF and 0xFE cannot occur in UTF-8, and 0xC3 opens a
        // two-byte sequence that the end cuts short, so these three become U+FFFD. Body keeps the
        // five raw bytes.
        Assert.Equal("1\uFFFD\uFFFD.\uFFFD", broken.Text);
        Assert.Equal(5, broken.Body.Length);
        Assert.True(empty.Succeeded);
        Assert.Equal("", empty.Text);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/a.png")]
    public void Only_web_pictures_are_downloaded(string address)
    {
        var scene = BareScene.Make();
        using var client = new GameWebClient(new Uri("http://127.0.0.1:1/"), scene.HandOver);

        var reply = client.Download(address);

        // No frame has run, so the address was turned down inside the call itself; a file path,
        // plain text and an ftp address are all refused there.
        Assert.True(reply.IsDone);
        Assert.False(reply.Succeeded);
    }

    [Fact]
    public void A_token_that_would_break_the_header_is_never_sent()
    {
        var scene = BareScene.Make();
        using var client = new GameWebClient(new Uri("http://127.0.0.1:1/"), scene.HandOver);

        var reply = client.Post("/db/lognew2.php", [new("Id", "a@b.c")], "abc\r\nX-Evil: 1");

        // The carriage return and line feed would start a second header line. The request fails
        // before sending, and the error text must not repeat the token.
        Assert.True(reply.IsDone);
        Assert.False(reply.Succeeded);
        Assert.DoesNotContain("abc", reply.Error);
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port, and disposing the listener on return
    /// frees it again.
    /// </summary>
    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
