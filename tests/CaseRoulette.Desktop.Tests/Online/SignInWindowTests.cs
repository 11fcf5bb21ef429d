using CaseRoulette.Desktop.Tests.Support;

namespace CaseRoulette.Desktop.Tests.Online;

/// <summary>The game in a window with its embedded game server: what a player keeps survives a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class SignInWindowTests
{
    [WindowFact]
    public async Task A_drop_kept_by_a_new_account_is_there_after_a_restart_and_a_new_sign_in()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string data = dir.File("data");
        string chooser = dir.File("shots/chooser.png"), kept = dir.File("shots/kept.png"), back = dir.File("shots/back.png");
        // The waits leave time for the sign-in, the spin and the save. The expect-log line
        // requires the server's "Saved" answer before quit, so the run cannot pass with the drop
        // kept only in the game. Coins start at 1000 and case 6 costs 70, hence the 930 in the
        // second script.
        string first = dir.Write("first.txt", $"""
            frames 10
            tap podklbut
            expect-active AccountChooser true
            tap Canvas/AccountChooser/Card/FormPage/Email
            type ann@example.org
            tap Canvas/AccountChooser/Card/FormPage/Name
            type Ann
            screenshot {chooser}
            tap Canvas/AccountChooser/Card/FormPage/Next
            wait 3
            expect-active autpan false
            expect-pref googleid ann@example.org
            expect-pref WeapCount 0
            set-pref Coins 1000
            tap casestab
            call casechoose.opencase 6
            frames 2
            tap opencasebut
            tap Ok
            wait 14
            tap savebttn
            wait 2
            expect-pref WeapCount 1
            expect-log SAVE Сервер ответил: Saved
            screenshot {kept}
            quit
            """);
        // WeapCount is 0 before the sign-in and 1 after it, so the drop comes from the account's
        // save and not from local prefs. No address is typed this time: the tap on podklbut has to
        // be enough.
        string second = dir.Write("second.txt", $"""
            frames 10
            expect-pref WeapCount 0
            tap podklbut
            wait 3
            expect-active autpan false
            expect-pref googleid ann@example.org
            expect-pref WeapCount 1
            expect-pref Coins 930
            screenshot {back}
            quit
            """);

        var (code1, output1) = await DesktopProcess.RunAsync(display.Display, "--data", data, "--seed", "7", "--script", first);
        // The second script relies on the save made by the first, so a failure is reported here
        // before it starts.
        Assert.True(code1 == 0, output1);
        var (code2, output2) = await DesktopProcess.RunAsync(display.Display, "--data", data, "--seed", "8", "--script", second);
        Assert.True(code2 == 0, output2);

        Assert.True(new Screenshot(chooser).DistinctColours() > 50, "the account chooser looks blank");
        Assert.True(new Screenshot(back).DistinctColours() > 50, "the menu after the second sign-in looks blank");
        Assert.True(File.Exists(Path.Combine(data, "saves.db")));
        Assert.DoesNotContain("eyJ", File.ReadAllText(Path.Combine(data, "debug.log")));
    }

    [WindowFact]
    public async Task A_drop_on_show_or_still_spinning_when_the_game_closes_is_kept_for_the_coins_paid()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string data = dir.File("data");
        const string SignedIn = """
            frames 10
            tap podklbut
            wait 3
            expect-active autpan false
            """;
        var runs = new[]
        {
            // Closed with the drop panel up, before Keep or Sell.
            $"""
            frames 10
            tap podklbut
            tap Canvas/AccountChooser/Card/FormPage/Email
            type quitter@example.org
            tap Canvas/AccountChooser/Card/FormPage/Name
            type Quitter
            tap Canvas/AccountChooser/Card/FormPage/Next
            wait 3
            expect-active autpan false
            set-pref Coins 1000
            {Open}
            tap skipbttn
            wait 2
            expect-active dropPan true
            quit
            """,
            // Closed while the strip still runs.
            $"""
            {SignedIn}
            expect-pref WeapCount 1
            expect-pref Coins 930
            {Open}
            expect-active skipbttn true
            quit
            """,
            $"""
            {SignedIn}
            expect-pref WeapCount 2
            expect-pref Coins 860
            quit
            """,
        };

        for (int i = 0; i < runs.Length; i++)
        {
            var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", data, "--seed", (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", dir.Write($"run{i}.txt", runs[i]));
            Assert.True(code == 0, $"run {i + 1}: {output}");
        }
    }

    [WindowFact]
    public async Task A_drop_that_finds_a_full_inventory_when_the_game_closes_is_sold_for_its_sale_price()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string data = dir.File("data");
        const string Email = "full@example.org";
        string signedIn = $"""
            frames 10
            tap podklbut
            wait 3
            expect-active autpan false
            expect-pref WeapCount {Full}
            """;
        var runs = new[]
        {
            // Closed with the drop panel up, after Keep found no room.
            $"""
            frames 10
            {WindowScript.SignInNew(Email, "Full")}
            set-pref SaveData {FullRecord(coins: 1000)}
            call SaveLoad.Loading
            frames 30
            {Open}
            tap skipbttn
            wait 2
            expect-active dropPan true
            tap savebttn
            frames 2
            expect-active dropPan true
            quit
            """,
            // Closed while the strip still runs.
            $"""
            {signedIn}
            {Open}
            expect-active skipbttn true
            quit
            """,
        };
        for (int i = 0; i < runs.Length; i++)
        {
            var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", data, "--script", dir.Write($"run{i}.txt", runs[i]));
            Assert.True(code == 0, $"run {i + 1}: {output}");
        }
        var sold = SoldOpenings(Game.Journal.JournalFiles.PathFor(data, Email));

        Assert.Equal(2, sold.Count);
        Assert.All(sold, s => Assert.True(s.SoldFor == s.Value && s.Value > 0, $"sold for {s.SoldFor}, shown at {s.Value}"));
        var (last, lastOutput) = await DesktopProcess.RunAsync(display.Display, "--data", data, "--script", dir.Write("run2.txt", $"""
            {signedIn}
            expect-pref Coins {1000 - 2 * 70 + sold.Sum(s => s.SoldFor)}
            quit
            """));
        Assert.True(last == 0, $"run 3: {lastOutput}");
    }

    // Opens the first paid case and confirms; the strip is then spinning.
    private const string Open = """
        tap casestab
        call casechoose.opencase 6
        frames 2
        tap opencasebut
        tap Ok
        wait 1
        """;

    private const int Full = 10_000;

    // A save record whose inventory holds its limit of one plain catalogue item.
    private static string FullRecord(int coins)
    {
        const string Item = "\"SpriteName\":\"alpha_0\",\"knifePrice\":42,\"bought\":false,\"stattrack\":false,\"type\":\"aqua\",\"weapName\":\"Frost Pack\",\"model\":\"rifle\"";
        var items = string.Join(',', Enumerable.Range(0, Full).Select(i => $"{{\"knifeID\":{i},{Item}}}"));
        return $"{{\"shopList\":[{items}],\"promo\":[],\"rank\":1,\"exp\":0,\"money\":{coins},\"weaps\":{Full},\"cases\":0,\"name\":\"Full\",\"name2\":\"\"}}";
    }

    private static List<(int Value, int SoldFor)> SoldOpenings(string journal)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={journal};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT value, sold_for FROM openings WHERE outcome = 'sold' ORDER BY event_id";
        using var rows = read.ExecuteReader();
        var sold = new List<(int, int)>();
        while (rows.Read()) sold.Add((rows.GetInt32(0), rows.GetInt32(1)));
        return sold;
    }

    [WindowFact]
    public async Task Changing_the_account_again_and_again_keeps_the_sign_in_steps_inside_the_account_card()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        string shot = dir.File("shots/account.png");
        static string SignIn(string email, string name) => $"""
            tap Canvas/AccountChooser/Card/ListPage/AnotherAccount
            frames 2
            {WindowScript.FillSignInForm(email, name)}
            expect-pref googleid {email}
            """;
        const string Change = """
            tap settingstab
            frames 2
            tap changeacc
            wait 2
            tap podklbut
            frames 3
            """;
        string script = dir.Write("accounts.txt", $"""
            frames 10
            tap podklbut
            frames 3
            {WindowScript.FillSignInForm("ann@example.org", "Ann")}
            {Change}
            {SignIn("bob@example.org", "Bob")}
            {Change}
            {SignIn("cy@example.org", "Cy")}
            tap settingstab
            frames 3
            screenshot {shot}
            quit
            """);

        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--seed", "4", "--script", script);

        Assert.True(code == 0, output);
        // The steps' box in the account card runs from y 576 to 672 (x 868 to 1216); the card ends at 688.
        // The small grey letters are the only pixels there brighter than 60 in every channel.
        var settings = new Screenshot(shot);
        Assert.True(settings.BrightPixels(868, 640, 1216, 672, 60) > 150, "the newest sign-in steps are not shown in the account card");
        Assert.True(settings.BrightPixels(868, 692, 1216, 720, 60) < 20, "the sign-in steps run out of the account card");
    }

    [WindowFact]
    public async Task On_a_remote_server_the_chooser_shows_the_address_and_the_code_of_the_browser_sign_in()
    {
        using var dir = new TempDir();
        using var display = await XvfbDisplay.StartAsync();
        await using var server = await Server.Hosting.GameServerHost.StartAsync(
            new Server.GameServerOptions { SqlitePath = dir.File("server/saves.db") }, CancellationToken.None);
        string shot = dir.File("shots/code.png");
        string script = dir.Write("code.txt", $"""
            frames 10
            tap podklbut
            wait 2
            expect-active Canvas/AccountChooser/Card/CodePage true
            screenshot {shot}
            tap Canvas/AccountChooser/Card/CodePage/CancelCode
            frames 5
            expect-active podklbut true
            quit
            """);

        var (code, output) = await DesktopProcess.RunAsync(display.Display, "--data", dir.File("data"), "--server", server.BaseAddress.AbsoluteUri, "--script", script);

        Assert.True(code == 0, output);
        var page = new Screenshot(shot);
        Assert.True(page.DistinctColours() > 50, "the code page looks blank");
        Assert.True(page.Count(480, 340, 800, 390, Game.Ui.Theme.Accent, 40) > 300, "the code is not drawn in the card");
        Assert.True(page.BrightPixels(480, 270, 800, 300, 180) > 100, "the address is not drawn in the card");
        Assert.Contains("Open link: " + server.BaseAddress.AbsoluteUri + "connect/verify", File.ReadAllText(dir.File("data/debug.log")));
    }
}
