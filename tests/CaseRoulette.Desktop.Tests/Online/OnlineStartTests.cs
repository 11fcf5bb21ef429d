using System.Net.Http.Headers;
using CaseRoulette.Desktop.Online;
using CaseRoulette.Engine.Hosting;
using CaseRoulette.Game.Online;

namespace CaseRoulette.Desktop.Tests.Online;

/// <summary>How the program connects a run: the embedded server by default, another server by address.</summary>
public sealed class OnlineStartTests
{
    private const string Ann = "ann@example.org";

    private static (GameHost Host, OnlineLink Link) Start(params string[] args)
    {
        OnlineLink? link = null;
        var host = new GameHost(HostOptions.Parse(["--headless", .. args]), OnlineStart.Around((_, h) => link = OnlineLink.Of(h)), openLinks: false);
        return (host, link!);
    }

    /// <summary>
    /// Returns status and body as one string, such as "200 Saved", so a test can compare both at
    /// once. With a null token no Authorization header is sent.
    /// </summary>
    private static async Task<string> Post(Uri server, string path, string? token, params (string, string)[] fields)
    {
        using var http = new HttpClient();
        // Without its leading slash the path is resolved below the base address; with it, any path
        // in the base would be dropped.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path.TrimStart('/')))
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2))),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return $"{(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}";
    }

    [Fact]
    public async Task A_window_run_starts_its_embedded_server_once_its_start_is_over_and_a_run_closed_before_closes_all_the_same()
    {
        using var dir = new TempDir();
        foreach (bool ended in new[] { true, false })
        {
            OnlineLink? link = null;
            var host = new GameHost(HostOptions.Parse(["--headless", "--data", dir.File(ended ? "ended" : "closed")]),
                OnlineStart.Around((_, h) => link = OnlineLink.Of(h)), openLinks: false, buildNow: false);
            host.BuildScene();
            await link!.StoreChecked;
            Assert.False(link.Started.IsCompleted);
            if (ended)
            {
                host.EndStart();
                Assert.True(await link.Started.WaitAsync(TimeSpan.FromMinutes(1)));
            }
            await Task.Run(host.Dispose).WaitAsync(TimeSpan.FromMinutes(1));
        }
    }

    [Fact]
    public async Task Without_an_address_the_game_server_runs_inside_and_grants_local_accounts_to_this_run_alone()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        // A key file of an older install is left alone and no longer used.
        File.WriteAllText(Path.Combine(data, "signin.key"), "bGVmdG92ZXIga2V5IG9mIGFuIG9sZGVyIGluc3RhbGwgISE=");
        string save = """{"shopList":[],"promo":[],"rank":1,"exp":0,"money":42,"weaps":0,"cases":0,"name":"Ann","name2":""}""";
        string firstToken;

        var (host, link) = Start("--data", data);
        using (host)
        {
            Assert.Equal("127.0.0.1", link.ServerBase.Host);
            Assert.True(link.Identity!.IsLocal);
            var grant = await link.Identity.LocalAsync(Ann, "Ann");
            firstToken = grant.AccessToken;
            Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", firstToken, ("Id", Ann), ("SaveFile", save), ("LastSeen", ""), ("Coins", "42")));
            Assert.StartsWith("401", await Post(link.ServerBase, "/db/lognew2.php", null, ("Id", Ann), ("SaveFile", "")));
            Assert.StartsWith("401", await Post(link.ServerBase, "/db/lognew2.php", firstToken, ("Id", "bob@example.org"), ("SaveFile", "")));
            Assert.StartsWith(link.ServerBase.AbsoluteUri + "avatar/", link.ImageAddress(Ann));

            // Another process on this machine holds no secret of this run: the same grant gets it nothing.
            using var stranger = new IdentityClient(link.ServerBase, "a guess at the secret");
            Assert.False((await stranger.LocalAsync("bob@example.org", "Bob")).Succeeded);
        }

        Assert.True(File.Exists(Path.Combine(data, OnlineStart.SavesFileName)));
        var keyFile = Path.Combine(data, "identity-keys.pem");
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        Assert.Equal("bGVmdG92ZXIga2V5IG9mIGFuIG9sZGVyIGluc3RhbGwgISE=", File.ReadAllText(Path.Combine(data, "signin.key")));

        var (again, next) = Start("--data", data);
        using (again)
        {
            var grant = await next.Identity!.LocalAsync(Ann, "Ann");
            Assert.Equal("200 " + save, await Post(next.ServerBase, "/db/lognew2.php", grant.AccessToken, ("Id", Ann), ("SaveFile", "")));
        }
        var log = File.ReadAllText(Path.Combine(data, "debug.log"));
        Assert.DoesNotContain(firstToken, log);
        Assert.DoesNotContain(File.ReadAllLines(keyFile)[1], log);
    }

    [Fact]
    public async Task The_embedded_server_starts_behind_the_scene_and_the_first_requests_wait_for_it()
    {
        using var dir = new TempDir();

        var (host, link) = Start("--data", dir.File("data"));
        using (host)
        {
            // The address is known before the server runs, and a request sent at once is answered once it does.
            using var http = new HttpClient(link.Gate(GameWebClient.NewNetwork()));
            var sent = http.PostAsync(new Uri(link.ServerBase, "db/lognew2.php"), new FormUrlEncodedContent([KeyValuePair.Create("Id", Ann)]));
            Assert.True(await link.Started);
            using var response = await sent;
            Assert.Equal(System.Net.HttpStatusCode.Unauthorized, response.StatusCode);
        }
    }

    [Fact]
    public async Task An_embedded_server_that_cannot_start_leaves_the_game_offline_with_the_reason_logged()
    {
        using var dir = new TempDir();
        // A folder where the saves file belongs: the server cannot open its store.
        Directory.CreateDirectory(dir.File("data/" + OnlineStart.SavesFileName));

        var (host, link) = Start("--data", dir.File("data"));
        using (host)
        {
            Assert.False(await link.Started);
            var grant = await link.Identity!.LocalAsync(Ann, "Ann");
            Assert.False(grant.Succeeded);
            Assert.Contains(host.Log.Lines, l => l.Contains("the embedded server could not start, the game stays offline", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_address_points_the_game_at_that_server_and_starts_none()
    {
        using var dir = new TempDir();

        var (host, link) = Start("--data", dir.File("data"), "--server", "http://127.0.0.1:5123");
        using (host)
        {
            Assert.Equal(new Uri("http://127.0.0.1:5123/"), link.ServerBase);
            Assert.False(link.Identity!.IsLocal);
        }
        Assert.False(File.Exists(dir.File("data/" + OnlineStart.SavesFileName)));
        Assert.False(File.Exists(dir.File("data/identity-keys.pem")));
    }

    private const string AnnSave = """{"shopList":[],"promo":[],"rank":1,"exp":0,"money":42,"weaps":0,"cases":0,"name":"Ann","name2":""}""";

    /// <summary>A data folder whose save store holds Ann's record, as a run left it.</summary>
    private static async Task<string> DataWithAStore(TempDir dir)
    {
        string data = dir.File("data");
        var (host, link) = Start("--data", data);
        using (host)
        {
            Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", (await link.Identity!.LocalAsync("ann@example.org", "Ann")).AccessToken, ("Id", "ann@example.org"), ("SaveFile", AnnSave), ("LastSeen", ""), ("Coins", "42")));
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
        string token = (await link.Identity!.LocalAsync("ann@example.org", "Ann")).AccessToken;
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
            Assert.Equal("200 " + AnnSave, await Post(link.ServerBase, "/db/lognew2.php", (await link.Identity!.LocalAsync("ann@example.org", "Ann")).AccessToken, ("Id", "ann@example.org"), ("SaveFile", "")));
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
            Assert.Equal("200 Saved", await Post(link.ServerBase, "/db/getdata3.php", (await link.Identity!.LocalAsync("ann@example.org", "Ann")).AccessToken, ("Id", "ann@example.org"), ("SaveFile", AnnSave), ("LastSeen", ""), ("Coins", "42")));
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
    [InlineData("1e10", true, 12 * 60)]
    [InlineData("Infinity", true, 12 * 60)]
    [InlineData("2e8", true, 12 * 60)]
    [InlineData("NaN", true, 12 * 60)]
    [InlineData("-1", true, 12 * 60)]
    [InlineData("soon", true, 12 * 60)]
    [InlineData("0.5", false, 30)]
    [InlineData("1e1", false, 600)]
    public async Task The_token_lifetime_setting_is_checked_at_start_and_the_game_still_signs_in(string hours, bool refused, int minutes)
    {
        using var dir = new TempDir();

        var (host, link) = Start("--data", dir.File("data"), "--signInTokenHours", hours);
        using (host)
        {
            var grant = await link.Identity!.LocalAsync(Ann, "Ann");
            Assert.True(grant.Succeeded, grant.ToString());
            Assert.StartsWith("200", await Post(link.ServerBase, "/db/lognew2.php", grant.AccessToken, ("Id", Ann), ("SaveFile", "")));
            Assert.Equal(TimeSpan.FromMinutes(minutes), OnlineStart.TokenLifetime(Game.GameSettings.Load(host.Assets.Root, host.Options, host.Log), host.Log));
        }
        var errors = File.ReadAllLines(dir.File("data/debug.log")).Where(l => l.Contains("signInTokenHours", StringComparison.Ordinal)).ToList();
        Assert.Equal(refused, errors.Count > 0);
        if (refused) Assert.Contains(errors, l => l.Contains("\"" + hours + "\"", StringComparison.Ordinal) && l.Contains("12 hours", StringComparison.Ordinal));
    }
}
