using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>An account chooser whose player is the test: it answers with <see cref="Pick"/>, and keeps the codes shown.</summary>
public sealed class ScriptedChooser : IAccountChooser
{
    public Func<IReadOnlyList<KnownAccount>, KnownAccount?> Pick { get; set; } = _ => null;

    public int Shown { get; private set; }

    public IReadOnlyList<KnownAccount> LastOffered { get; private set; } = [];

    /// <summary>The device sign-in shown, until the chooser is closed.</summary>
    public DeviceSignIn? Code { get; private set; }

    public Action? CancelCode { get; private set; }

    /// <summary>Completes when a code is shown.</summary>
    public TaskCompletionSource<DeviceSignIn> CodeShown { get; private set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Choose(IReadOnlyList<KnownAccount> accounts, bool typeAnother, Action<KnownAccount?> done)
    {
        Shown++;
        LastOffered = accounts.ToArray();
        done(!typeAnother && accounts.Count == 0 ? KnownAccount.Another : Pick(accounts));
    }

    public void ShowCode(DeviceSignIn signIn, Action cancel)
    {
        Code = signIn;
        CancelCode = cancel;
        CodeShown.TrySetResult(signIn);
    }

    public void Close()
    {
        Code = null;
        CancelCode = null;
        CodeShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
