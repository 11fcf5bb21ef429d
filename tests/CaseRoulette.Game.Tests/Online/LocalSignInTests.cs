/*
 * Checks the local sign-in, its accounts file, the address check and the authentication backend
 * without running a game. xUnit builds a new instance of the class for each test, so a test has
 * its own temporary folder, key and scripted chooser, and Dispose deletes the folder. Make wires
 * these into a LocalSignIn and Run turns its callback into a return value. A test sets
 * _chooser.Pick before the call that shows the chooser. What reached the disk is read back through
 * a second KnownAccounts on the same path, as the next run of the program would do.
 */
using CaseRoulette.Game.Online;
using CaseRoulette.Game.Tests.Online.Support;

namespace CaseRoulette.Game.Tests.Online;

public sealed class LocalSignInTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("signin").FullName;
    private readonly Keys _keys = new();
    private readonly ScriptedChooser _chooser = new();

    private string FilePath => Path.Combine(_dir, KnownAccounts.FileName);

    private LocalSignIn Make(KnownAccounts? accounts = null) =>
        new(accounts ?? new KnownAccounts(FilePath), _chooser, _keys.Mint, email => "http://127.0.0.1:9/avatar/" + email.Length + ".png")
        {
            Configuration = new SignInConfiguration { RequestEmail = true, RequestIdToken = true },
        };

    /// <summary>
    /// Works only when start calls back before it returns, which holds here because ScriptedChooser
    /// answers inside Choose. If no callback came, result is still null and IsType fails the test.
    /// </summary>
    private static SignInResult Run(Action<Action<SignInResult>> start)
    {
        SignInResult? result = null;
        start(r => result = r);
        return Assert.IsType<SignInResult>(result);
    }

    [Fact]
    public void Another_account_signs_in_with_a_token_of_that_account_and_is_remembered_for_next_time()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");

        var result = Run(Make().SignIn);

        Assert.Equal(SignInOutcome.Completed, result.Outcome);
        var account = result.Account!;
        Assert.Equal(("Ann", "ann@example.org"), (account.DisplayName, account.Email));
        // Opening the token with the key that minted it shows whose address it carries, not just
        // that there is a token.
        Assert.Equal("ann@example.org", _keys.EmailOf(account.IdToken));
        Assert.NotNull(account.ImageUrl);
        // An account printed whole must not reveal its token.
        Assert.DoesNotContain(account.IdToken!, account.ToString());

        var nextRun = new KnownAccounts(FilePath);
        Assert.Equal("ann@example.org", nextRun.Current?.Email);
        // Unix file modes cannot be read on Windows. The test is for equality, so a single group
        // or other permission bit fails it.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void A_signed_in_account_comes_back_without_the_chooser_until_it_signs_out()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");
        var signIn = Make();
        Run(signIn.SignIn);

        Assert.Equal("ann@example.org", Run(signIn.SignIn).Account!.Email);
        Assert.Equal("ann@example.org", Run(signIn.SignInSilently).Account!.Email);
        // Only the first sign-in showed the chooser; the second and the silent one reused the
        // current account.
        Assert.Equal(1, _chooser.Shown);

        signIn.SignOut();
        // Signing out ends the session but keeps the account known, so it is offered again. The
        // index needs a list that is not empty.
        _chooser.Pick = offered => offered[0];
        Assert.Equal("ann@example.org", Run(signIn.SignIn).Account!.Email);
        Assert.Equal(2, _chooser.Shown);
        Assert.Equal(["ann@example.org"], _chooser.LastOffered.Select(a => a.Email));
    }

    [Fact]
    public void Closing_the_chooser_cancels_and_a_silent_sign_in_without_an_account_fails()
    {
        var signIn = Make();

        // Pick keeps its default, which answers null, as a player who closes the chooser.
        Assert.Equal(SignInOutcome.Canceled, Run(signIn.SignIn).Outcome);
        var silent = Run(signIn.SignInSilently);
        Assert.Equal(SignInOutcome.Faulted, silent.Outcome);
        Assert.Equal(SignInStatus.SignInRequired, Assert.Single(silent.Errors).Status);
    }

    [Fact]
    public void Disconnect_forgets_the_account_on_this_machine()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");
        var signIn = Make();
        Run(signIn.SignIn);
        _chooser.Pick = _ => new KnownAccount("bob@example.org", "Bob");
        // The sign-out has to come first: while Ann is signed in, SignIn returns her without
        // asking the chooser, and Bob would not be picked.
        signIn.SignOut();
        Run(signIn.SignIn);

        signIn.Disconnect();

        // Bob was current, so he is the one dropped. Ann stays known, but Current becomes null
        // rather than falling back to her.
        Assert.Equal(["ann@example.org"], new KnownAccounts(FilePath).Accounts.Select(a => a.Email));
        Assert.Null(new KnownAccounts(FilePath).Current);
    }

    [Fact]
    public void Games_sign_in_asks_for_no_token()
    {
        _chooser.Pick = _ => new KnownAccount("ann@example.org", "Ann");
        var signIn = Make();
        signIn.Configuration = new SignInConfiguration { UseGameSignIn = true, RequestEmail = true };

        Assert.Null(Run(signIn.SignIn).Account!.IdToken);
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
    /// The cases ask for one @ with text on both sides and no space or line break. A dot after the
    /// @ is not needed, as a@b passes.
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
    public void The_backend_accepts_only_tokens_it_can_verify()
    {
        var backend = new LocalAuthBackend(_keys.Verify);
        // Answers may come from another thread and in either order, so they are collected first
        // and then judged as a pair. Take blocks until an answer is there.
        var answers = new System.Collections.Concurrent.BlockingCollection<IReadOnlyList<AuthError>>();

        backend.SignInWithGoogleCredential(_keys.Mint("ann@example.org", "Ann"), answers.Add);
        // A second Keys has a key of its own, so this token does not verify against the one in
        // _keys.
        backend.SignInWithGoogleCredential(new Keys().Mint("ann@example.org", "Ann"), answers.Add);

        var both = new[] { answers.Take(), answers.Take() };
        Assert.Single(both, errors => errors.Count == 0);
        Assert.Single(both, errors => errors.Count == 1 && errors[0].ErrorCode == LocalAuthBackend.InvalidCredential);
    }

    [Fact]
    public void A_backend_that_cannot_check_tokens_is_not_ready()
    {
        var answers = new System.Collections.Concurrent.BlockingCollection<DependencyCheck>();

        // With no verify function there is nothing to check tokens with, and the answer is
        // UnavailableMissing.
        new LocalAuthBackend(null).CheckAndFixDependencies(answers.Add);
        new LocalAuthBackend(_keys.Verify).CheckAndFixDependencies(answers.Add);

        var statuses = new[] { answers.Take().Status, answers.Take().Status };
        Assert.Contains(DependencyStatus.UnavailableMissing, statuses);
        Assert.Contains(DependencyStatus.Available, statuses);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
