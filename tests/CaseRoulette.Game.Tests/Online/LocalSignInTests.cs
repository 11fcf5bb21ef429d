/*
 * Exercises sign-in from the player's choice down to tokens the servers accept. Two servers run
 * for each test: one shares a local secret, so picking an account in the chooser is enough, while
 * the other has none, so sign-in goes through a device code approved in the browser. Known
 * accounts live in one file per server, and reading that file with a new KnownAccounts stands for
 * the next run of the game. In the browser tests the order matters: wait for the code, approve it,
 * release the poll, then await the result.
 */
using System.Security.Cryptography;
using System.Text;
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

/// <summary>The sign-in service against the real identity service on 127.0.0.1: local accounts, and a remote server's device sign-in.</summary>
public sealed class LocalSignInTests : IAsyncLifetime
{
    /// <summary>
    /// Bounds the waits on callbacks and background work, so a lost answer fails the test with a
    /// timeout instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so account files never pass from
    /// one test to another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("signin").FullName;
    private readonly ScriptedChooser _chooser = new();
    private readonly List<string> _opened = [];
    /// <summary>
    /// Starts at zero, so a poll for the device code blocks until a test calls Release; one Release
    /// lets one poll through.
    /// </summary>
    private readonly SemaphoreSlim _poll = new(0);
    private TestServer _server = null!;
    private TestServer _remote = null!;

    private string FilePath => Path.Combine(_dir, KnownAccounts.FileName);

    /// <summary>
    /// The file name is derived from the server's address, so this can be read only after
    /// InitializeAsync has started the remote server.
    /// </summary>
    private string RemoteFilePath => Path.Combine(_dir, KnownAccounts.FileNameFor(_remote.BaseAddress));

    public async Task InitializeAsync()
    {
        _server = await TestServer.StartAsync();
        // Without a local secret the identity client built for this server cannot vouch for an
        // account by itself, which forces the device sign-in.
        _remote = await TestServer.StartAsync(options => options.LocalSecret = null);
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        await _remote.DisposeAsync();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// When no accounts are passed they are read from the file again, so a second Make behaves like
    /// a restarted game.
    /// </summary>
    private LocalSignIn Make(KnownAccounts? accounts = null) => Make(_server, accounts ?? new KnownAccounts(FilePath));

    // A poll of the device sign-in waits until the test lets it go, as the player takes a while in the browser.
    private LocalSignIn Make(TestServer server, KnownAccounts accounts) =>
        new(accounts, _chooser, new IdentityClient(server.BaseAddress, server.LocalSecret, (_, cancel) => _poll.WaitAsync(cancel)),
            email => "http://127.0.0.1:9/avatar/" + email.Length + ".png", run => run(), _opened.Add)
        {
            Configuration = new SignInConfiguration { RequestEmail = true, RequestIdToken = true },
        };

    // Ann signs the remote server's device code in, in the browser, as a new account.
    private Task<bool> ApproveAsAnnAsync(DeviceSignIn code) => Browser.ApproveAsync(_remote.BaseAddress, code, "ann@example.org", "ann's long password", "Ann");

    /// <summary>
    /// Turns the callback style of the sign-in service into a task. SetResult throws on a second
    /// call, so a sign-in that answers twice does not go unnoticed. Continuations run
    /// asynchronously, which keeps the rest of the test from running inside the service's callback.
    /// </summary>
    private static async Task<SignInResult> Run(Action<Action<SignInResult>> start)
    {
        var result = new TaskCompletionSource<SignInResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(result.SetResult);
        return await result.Task.WaitAsync(Patience);
    }

    /// <summary>
    /// Asks the game server for the record of the given id with the given token and returns the
    /// status code as text: "200" when the token belongs to that id, "401" when it does not.
    /// </summary>
    private static async Task<string> FetchWith(TestServer server, string token, string id)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.BaseAddress, "db/lognew2.php"))
        {
            Content = new FormUrlEncodedContent([new("Id", id), new("SaveFile", "")]),
        };
        request.Headers.Authorization = new("Bearer", token);
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task Another_account_signs_in_with_a_token_of_that_account_and_is_remembered_for_next_time()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");

        var result = await Run(Make().SignIn);

        Assert.Equal(SignInOutcome.Completed, result.Outcome);
        var account = result.Account!;
        Assert.Equal(("Ann", "ann@example.org"), (account.DisplayName, account.Email));
        Assert.Equal("200", await FetchWith(_server, account.IdToken!, "ann@example.org"));
        // The same token with Bob's id is refused, which shows that the token is bound to Ann's
        // address and not just valid in general.
        Assert.Equal("401", await FetchWith(_server, account.IdToken!, "bob@example.org"));
        Assert.NotNull(account.ImageUrl);
        Assert.DoesNotContain(account.IdToken!, account.ToString());

        var nextRun = new KnownAccounts(FilePath);
        Assert.Equal("ann@example.org", nextRun.Current?.Email);
        // An account of the local server is stored without a refresh token, since the local secret
        // can obtain a new token at any time.
        Assert.Null(nextRun.Current?.RefreshToken);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public async Task A_signed_in_account_comes_back_without_the_chooser_until_it_signs_out()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");
        var signIn = Make();
        await Run(signIn.SignIn);

        Assert.Equal("ann@example.org", (await Run(signIn.SignIn)).Account!.Email);
        Assert.Equal("ann@example.org", (await Run(signIn.SignInSilently)).Account!.Email);
        // Three sign-ins so far, one of them silent, and the chooser appeared for the first alone;
        // the other two reused the current account.
        Assert.Equal(1, _chooser.Shown);

        // Signing out clears the current account but keeps it in the known list, so the chooser
        // returns and offers Ann again as offered[0].
        signIn.SignOut();
        _chooser.Pick = offered => offered[0];
        Assert.Equal("ann@example.org", (await Run(signIn.SignIn)).Account!.Email);
        Assert.Equal(2, _chooser.Shown);
        Assert.Equal(["ann@example.org"], _chooser.LastOffered.Select(a => a.Email));
    }

    [Fact]
    public async Task Closing_the_chooser_cancels_and_a_silent_sign_in_without_an_account_fails()
    {
        var signIn = Make();

        // No Pick has been set, so the chooser gives back no account, which counts as closing it.
        Assert.Equal(SignInOutcome.Canceled, (await Run(signIn.SignIn)).Outcome);
        var silent = await Run(signIn.SignInSilently);
        Assert.Equal(SignInOutcome.Faulted, silent.Outcome);
        Assert.Equal(SignInStatus.SignInRequired, Assert.Single(silent.Errors).Status);
    }

    [Fact]
    public async Task Disconnect_forgets_the_account_on_this_machine()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");
        var signIn = Make();
        await Run(signIn.SignIn);
        _chooser.Pick = _ => new KnownAccount("bob@example.org", "Bob");
        signIn.SignOut();
        await Run(signIn.SignIn);

        // Bob is the current account here. Disconnect removes him from the file and leaves Ann
        // listed, but does not make her current in his place.
        signIn.Disconnect();

        Assert.Equal(["ann@example.org"], new KnownAccounts(FilePath).Accounts.Select(a => a.Email));
        Assert.Null(new KnownAccounts(FilePath).Current);
    }

    [Fact]
    public async Task Games_sign_in_asks_for_no_token()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");
        var signIn = Make();
        // This replaces the configuration from Make, so RequestIdToken is no longer set and the
        // result carries no token.
        signIn.Configuration = new SignInConfiguration { UseGameSignIn = true, RequestEmail = true };

        Assert.Null((await Run(signIn.SignIn)).Account!.IdToken);
    }

    [Fact]
    public async Task A_remote_server_signs_in_through_the_browser_and_the_refresh_token_signs_in_again_until_sign_out()
    {
        var file = RemoteFilePath;
        var signIn = Make(_remote, new KnownAccounts(file));

        // Not awaited yet: the sign-in cannot finish before the code is approved and the poll
        // released, so awaiting here would run into the timeout.
        var pending = Run(signIn.SignIn);
        var code = await _chooser.CodeShown.Task.WaitAsync(Patience);
        Assert.Equal([code.Address], _opened);
        // The address opened in the browser does not contain the user code, so the player has to
        // enter the code shown by the game.
        Assert.DoesNotContain(code.UserCode, code.Address);
        Assert.True(await ApproveAsAnnAsync(code));
        _poll.Release();
        var first = await pending;

        Assert.Equal(SignInOutcome.Completed, first.Outcome);
        Assert.Equal(("Ann", "ann@example.org"), (first.Account!.DisplayName, first.Account.Email));
        // Once the sign-in completes, the chooser must have taken the code off the screen.
        Assert.Null(_chooser.Code);
        Assert.Equal("200", await FetchWith(_remote, first.Account.IdToken!, "ann@example.org"));
        var kept = new KnownAccounts(file).Current!;
        Assert.NotNull(kept.RefreshToken);
        Assert.DoesNotContain(kept.RefreshToken!, kept.ToString());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // The next run: no chooser, no password, a fresh token of the same account.
        var nextRun = Make(_remote, new KnownAccounts(file));
        // The poll is not released a second time, so falling back to the device code would time
        // out here. Finishing with Shown still at 1 proves that the stored refresh token did the
        // work.
        var again = await Run(nextRun.SignIn);
        Assert.Equal(("ann@example.org", 1), (again.Account!.Email, _chooser.Shown));
        Assert.Equal("200", await FetchWith(_remote, again.Account.IdToken!, "ann@example.org"));

        // Signing out revokes the refresh token: the account is not offered again, and the token is dead at the server.
        var refresh = new KnownAccounts(file).Current!.RefreshToken!;
        nextRun.SignOut();
        // SignOut returns before the server has dealt with the token. Without this wait the
        // refresh below could arrive first and still succeed.
        await nextRun.Revoking.WaitAsync(Patience);
        using var identity = new IdentityClient(_remote.BaseAddress, null);
        Assert.Equal(TokenGrant.InvalidGrant, (await identity.RefreshAsync(refresh)).Error);
        // The entry itself stays in the file without its token, unlike Disconnect, which removes
        // the whole entry.
        Assert.Null(new KnownAccounts(file).Accounts.Single().RefreshToken);
    }

    [Fact]
    public async Task Disconnecting_from_a_remote_server_revokes_the_refresh_token_and_forgets_the_account()
    {
        var file = RemoteFilePath;
        var signIn = Make(_remote, new KnownAccounts(file));
        var pending = Run(signIn.SignIn);
        var code = await _chooser.CodeShown.Task.WaitAsync(Patience);
        Assert.True(await ApproveAsAnnAsync(code));
        _poll.Release();
        Assert.Equal(SignInOutcome.Completed, (await pending).Outcome);
        // Read before Disconnect, which erases the stored token that the checks below need.
        var refresh = new KnownAccounts(file).Current!.RefreshToken!;

        signIn.Disconnect();
        await signIn.Revoking.WaitAsync(Patience);

        using var identity = new IdentityClient(_remote.BaseAddress, null);
        Assert.Equal(TokenGrant.InvalidGrant, (await identity.RefreshAsync(refresh)).Error);
        Assert.Empty(new KnownAccounts(file).Accounts);
        // Searches the raw text of the file, so a token left outside the account list would be
        // found as well.
        Assert.DoesNotContain(refresh, File.ReadAllText(file));
    }

    [Fact]
    public async Task A_refused_browser_sign_in_leaves_the_game_waiting_and_cancel_ends_it()
    {
        var signIn = Make(_remote, new KnownAccounts(RemoteFilePath));
        var pending = Run(signIn.SignIn);
        var code = await _chooser.CodeShown.Task.WaitAsync(Patience);

        // No such account exists, so the browser step fails and the code stays unapproved. The
        // released poll therefore gets no token, and the sign-in goes on waiting until CancelCode
        // ends it.
        Assert.False(await Browser.ApproveAsync(_remote.BaseAddress, code, "nobody@example.org", "no such password"));
        _poll.Release();
        _chooser.CancelCode!();

        Assert.Equal(SignInOutcome.Canceled, (await pending).Outcome);
    }

    [Fact]
    public async Task A_refresh_token_the_server_no_longer_takes_is_dropped_and_the_chooser_comes_back()
    {
        var file = RemoteFilePath;
        var accounts = new KnownAccounts(file);
        // Puts an account with an unusable refresh token in place as the current one, so the
        // sign-in tries that token first.
        accounts.SignIn(new KnownAccount("ann@example.org", "Ann", "not-a-refresh-token-of-this-server"));
        var signIn = Make(_remote, accounts);

        var pending = Run(signIn.SignIn);
        // A code being shown proves that the refusal led back to the chooser rather than ending
        // the sign-in with an error.
        var code = await _chooser.CodeShown.Task.WaitAsync(Patience);
        _chooser.CancelCode!();

        Assert.Equal(SignInOutcome.Canceled, (await pending).Outcome);
        Assert.NotNull(code);
        // The refused token is erased even though the sign-in was then cancelled, so the next run
        // does not try it again, while the account stays listed.
        Assert.Null(new KnownAccounts(file).Accounts.Single().RefreshToken);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"current\":\"x@y.z\",\"accounts\":[{\"email\":\"no address\",\"name\":\"A\"},{\"email\":\"x@y.z\",\"name\":7},{\"email\":\"ok@y.z\",\"name\":\"Ok\"}]}")]
    public void An_accounts_file_that_is_damaged_keeps_only_what_is_sound(string content)
    {
        File.WriteAllText(FilePath, content);

        var accounts = new KnownAccounts(FilePath);

        Assert.Null(accounts.Current);
        Assert.All(accounts.Accounts, a => Assert.True(AccountInput.IsEmail(a.Email)));
    }

    /// <summary>
    /// The rows fix the rule: exactly one "@" with text on both sides, and no space or line break.
    /// A dot in the domain is not required, so "a@b" passes.
    /// </summary>
    [Theory]
    [InlineData("ann@example.org", true)]
    [InlineData("a@b", true)]
    [InlineData("", false)]
    [InlineData("ann", false)]
    [InlineData("@example.org", false)]
    [InlineData("ann@", false)]
    [InlineData("a@b@c", false)]
    [InlineData("ann smith@example.org", false)]
    [InlineData("ann\n@example.org", false)]
    public void Typed_addresses_are_checked(string text, bool ok) => Assert.Equal(ok, AccountInput.IsEmail(text));

    [Fact]
    public async Task The_backend_accepts_only_tokens_signed_by_the_identity_service_and_unexpired()
    {
        var now = DateTimeOffset.UtcNow;
        // The clock is a lambda over the local variable now, so changing that variable later moves
        // the backend's time without any waiting.
        var backend = new LocalAuthBackend(new IdentityClient(_server.BaseAddress, null), () => now);
        var ready = new TaskCompletionSource<DependencyCheck>();
        backend.CheckAndFixDependencies(ready.SetResult);
        Assert.Equal(DependencyStatus.Available, (await ready.Task.WaitAsync(Patience)).Status);
        var real = await _server.TokenAsync("ann@example.org");
        using var otherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var parts = real.Split('.');
        // Header and payload are those of the real token, signed with another key on the same
        // curve. The replacements give the base64url form that tokens use, so the refusal comes
        // from the signature and not from a malformed text.
        var forged = parts[0] + "." + parts[1] + "." + Convert.ToBase64String(otherKey.SignData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]), HashAlgorithmName.SHA256))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');

        // An empty error list means the token was accepted. Each error of a refusal must carry the
        // InvalidCredential code, whichever way the token is bad.
        async Task<bool> Accepts(string token)
        {
            var answer = new TaskCompletionSource<IReadOnlyList<AuthError>>();
            backend.SignInWithGoogleCredential(token, answer.SetResult);
            var errors = await answer.Task.WaitAsync(Patience);
            Assert.All(errors, e => Assert.Equal(LocalAuthBackend.InvalidCredential, e.ErrorCode));
            return errors.Count == 0;
        }

        Assert.True(await Accepts(real));
        Assert.False(await Accepts(forged));
        Assert.False(await Accepts("garbage"));
        // Thirteen hours later the real token, accepted a moment ago, is past its expiry.
        now += TimeSpan.FromHours(13);
        Assert.False(await Accepts(real));
    }

    [Fact]
    public void A_backend_that_cannot_check_tokens_is_not_ready()
    {
        // The checks may answer from other threads and in any order. Take blocks until an answer
        // is there, and the statuses are looked up with Contains instead of by position.
        var answers = new System.Collections.Concurrent.BlockingCollection<DependencyCheck>();

        new LocalAuthBackend(null, () => DateTimeOffset.UnixEpoch).CheckAndFixDependencies(answers.Add);
        new LocalAuthBackend(new IdentityClient(new Uri("http://127.0.0.1:9/"), null), () => DateTimeOffset.UnixEpoch).CheckAndFixDependencies(answers.Add);
        new LocalAuthBackend(new IdentityClient(_server.BaseAddress, null), () => DateTimeOffset.UnixEpoch).CheckAndFixDependencies(answers.Add);

        var statuses = new[] { answers.Take(), answers.Take(), answers.Take() };
        Assert.Contains(statuses, s => s.Status == DependencyStatus.UnavailableMissing);
        Assert.Contains(statuses, s => s.Status is null && s.ErrorMessage is not null);
        Assert.Contains(statuses, s => s.Status == DependencyStatus.Available);
    }
}
