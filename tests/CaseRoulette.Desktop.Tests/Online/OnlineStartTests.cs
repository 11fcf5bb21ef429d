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

    private const string AnnSave = """{"shopList":[],"promo":[],"rank":1,"exp":0,"money":42,"weaps":0,"cases":0,"name":"Ann","name2":""}""";

    /// <summary>A data folder whose save store holds Ann's record, as a run left it.</summary>
    private static async Task<string> DataWithAStore(TempDir dir)
    {
        string data = dir.File("data");
        var (host, link) = Start("--data", data);
        using (host)
        {
            Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", link.MintToken!("ann@example.org", "Ann"), ("Id", "ann@example.org"), ("SaveFile", AnnSave), ("LastSeen", ""), ("Coins", "42")));
        }
        return data;
    }

    public enum Damage
    {
        Garbage,
        Truncated,
        PagesOverwritten,
    }

    private static void Spoil(string path, Damage damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 + 11))]);
                break;
            case Damage.Truncated:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2 + 100)]);
                break;
            case Damage.PagesOverwritten:
                for (int i = 4096 + 8; i < bytes.Length; i++) bytes[i] = 0xA5;
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.PagesOverwritten)]
    public async Task A_damaged_local_save_store_is_set_aside_kept_and_replaced_by_a_fresh_one_and_the_player_is_told(Damage damage)
    {
        using var dir = new TempDir();
        string data = await DataWithAStore(dir);
        string saves = Path.Combine(data, OnlineStart.SavesFileName);
        Spoil(saves, damage);
        byte[] damaged = File.ReadAllBytes(saves);

        using var host = new GameHost(HostOptions.Parse(["--headless", "--data", data, "--system-language", "German"]), OnlineStart.Around(CaseRoulette.Game.GameScene.Build), openLinks: false);
        var link = host.Owned.OfType<OnlineLink>().Single();
        host.Scene.Begin();
        host.Step(GameHost.HeadlessFrameTime);

        Assert.NotNull(link.DamagedStoreKeptAs);
        Assert.StartsWith(saves + ".damaged-", link.DamagedStoreKeptAs);
        Assert.Equal(damaged, File.ReadAllBytes(link.DamagedStoreKeptAs));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Error: Local save store: " + saves + " is damaged", StringComparison.Ordinal) && l.Contains(link.DamagedStoreKeptAs, StringComparison.Ordinal));
        string told = "Der Spielstandspeicher auf diesem Computer war beschädigt. Er wurde beiseitegelegt und ein neuer angelegt.";
        Assert.Equal(told, CaseRoulette.Game.Online.DBManager.dBManager!.SignInNote!.Value);
        Assert.Equal(told, CaseRoulette.Game.Menu.MainMenu.mainMenu.notetxt.Value);
        string token = link.MintToken!("ann@example.org", "Ann");
        Assert.Equal("200 ", await Post(link.ServerBase, "/db/lognew2.php", token, ("Id", "ann@example.org"), ("SaveFile", "")));
        Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", token, ("Id", "ann@example.org"), ("SaveFile", AnnSave), ("LastSeen", ""), ("Coins", "42")));
        Assert.Equal("200 " + AnnSave, await Post(link.ServerBase, "/db/lognew2.php", token, ("Id", "ann@example.org"), ("SaveFile", "")));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("stays offline", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_sound_local_save_store_is_kept_as_it_is()
    {
        using var dir = new TempDir();
        string data = await DataWithAStore(dir);

        var (host, link) = Start("--data", data);
        using (host)
        {
            Assert.Null(link.DamagedStoreKeptAs);
            Assert.Equal("200 " + AnnSave, await Post(link.ServerBase, "/db/lognew2.php", link.MintToken!("ann@example.org", "Ann"), ("Id", "ann@example.org"), ("SaveFile", "")));
        }
        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
    }

    [Fact]
    public async Task Every_file_a_run_leaves_in_the_data_folder_is_the_users_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        string data = dir.File("data");
        using (var host = new GameHost(HostOptions.Parse(["--headless", "--data", data]), OnlineStart.Around(CaseRoulette.Game.GameScene.Build), openLinks: false))
        {
            var link = host.Owned.OfType<OnlineLink>().Single();
            host.Scene.Begin();
            host.Step(GameHost.HeadlessFrameTime);
            host.Prefs.SetInt("Coins", 5);
            host.Step(GameHost.HeadlessFrameTime);
            Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", link.MintToken!("ann@example.org", "Ann"), ("Id", "ann@example.org"), ("SaveFile", AnnSave), ("LastSeen", ""), ("Coins", "42")));
            var files = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
            Assert.Contains(Path.Combine(data, OnlineStart.SavesFileName + "-wal"), files);
            foreach (var f in files) Assert.True(File.GetUnixFileMode(f) == OwnerOnlyMode, $"{f} is {File.GetUnixFileMode(f)}");
        }
        string[] left = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        Assert.Contains(Path.Combine(data, "prefs.json"), left);
        Assert.Contains(Path.Combine(data, "debug.log"), left);
        Assert.Contains(Path.Combine(data, OnlineStart.SavesFileName), left);
        foreach (var f in left) Assert.True(File.GetUnixFileMode(f) == OwnerOnlyMode, $"{f} is {File.GetUnixFileMode(f)}");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
    }

    private const UnixFileMode OwnerOnlyMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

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
