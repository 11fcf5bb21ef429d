using System.Net.Http.Headers;
using CaseRoulette.Desktop.Online;
using CaseRoulette.Desktop.Tests.Support;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game.Online;

namespace CaseRoulette.Desktop.Tests.Online;

/// <summary>How the program connects a run: the embedded server by default, another server by address.</summary>
public sealed class OnlineStartTests
{
    private static (GameHost Host, OnlineLink Link) Start(params string[] args)
    {
        OnlineLink? link = null;
        var host = new GameHost(HostOptions.Parse(["--headless", .. args]), OnlineStart.Around((_, h) => link = h.Owned.OfType<OnlineLink>().Single()), openLinks: false);
        return (host, link!);
    }

    private static async Task<string> Post(Uri server, string path, string? token, params (string, string)[] fields)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path.TrimStart('/')))
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2))),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return $"{(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}";
    }

    [Fact]
    public async Task Without_an_address_the_game_server_runs_inside_and_keeps_saves_and_key_in_the_data_folder()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        string save = """{"shopList":[],"promo":[],"rank":1,"exp":0,"money":42,"weaps":0,"cases":0,"name":"Ann","name2":""}""";

        var (host, link) = Start("--data", data);
        using (host)
        {
            Assert.Equal("127.0.0.1", link.ServerBase.Host);
            string token = link.MintToken!("ann@example.org", "Ann");
            Assert.True(link.VerifyToken!(token));
            Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", token, ("Id", "ann@example.org"), ("SaveFile", save), ("LastSeen", ""), ("Coins", "42")));
            Assert.StartsWith("401", await Post(link.ServerBase, "/db/lognew2.php", null, ("Id", "ann@example.org"), ("SaveFile", "")));
            Assert.StartsWith(link.ServerBase.AbsoluteUri + "avatar/", link.ImageAddress("ann@example.org"));
        }

        var keyFile = Path.Combine(data, SigningKeyFile.FileName);
        Assert.True(File.Exists(Path.Combine(data, OnlineStart.SavesFileName)));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        string key = File.ReadAllText(keyFile);

        var (again, next) = Start("--data", data);
        using (again)
        {
            Assert.Equal(key, File.ReadAllText(keyFile));
            Assert.Equal("200 " + save, await Post(next.ServerBase, "/db/lognew2.php", next.MintToken!("ann@example.org", "Ann"), ("Id", "ann@example.org"), ("SaveFile", "")));
        }
        Assert.DoesNotContain(key, File.ReadAllText(Path.Combine(data, "debug.log")));
    }

    [Fact]
    public void An_address_points_the_game_at_that_server_and_starts_none()
    {
        using var dir = new TempDir();

        var (host, link) = Start("--data", dir.File("data"), "--server", "http://127.0.0.1:5123");
        using (host)
        {
            Assert.Equal(new Uri("http://127.0.0.1:5123/"), link.ServerBase);
        }
        Assert.False(File.Exists(dir.File("data/" + OnlineStart.SavesFileName)));
    }

    [Theory]
    [InlineData("http://ann:s3cret-pass@127.0.0.1:5123/", "http://127.0.0.1:5123")]
    [InlineData("https://ann%40example.org:s3cret-pass@127.0.0.1/db", "https://127.0.0.1")]
    [InlineData("http://s3cret-pass@127.0.0.1:5123", "http://127.0.0.1:5123")]
    public void A_server_address_with_a_user_and_password_is_logged_without_them(string address, string logged)
    {
        using var dir = new TempDir();

        var (host, _) = Start("--data", dir.File("data"), "--server", address);
        using (host) Assert.Contains("Game server: " + logged, host.Log.Lines);

        Assert.DoesNotContain("s3cret", File.ReadAllText(dir.File("data/debug.log")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a key")]
    [InlineData("c2hvcnQ=")]
    public void A_missing_or_broken_key_file_gets_a_fresh_key(string content)
    {
        using var dir = new TempDir();
        string path = dir.File("signin.key");
        if (content.Length > 0) File.WriteAllText(path, content);
        using var log = new Engine.Services.DebugLog(null, toStderr: false);

        var key = SigningKeyFile.ReadOrCreate(path, log);

        Assert.True(key.Length >= 32);
        Assert.Equal(key, SigningKeyFile.ReadOrCreate(path, log));
    }
}
