using CaseRoulette.Game.Online;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>An account chooser whose player is the test: it answers with <see cref="Pick"/>.</summary>
public sealed class ScriptedChooser : IAccountChooser
{
    public Func<IReadOnlyList<KnownAccount>, KnownAccount?> Pick { get; set; } = _ => null;

    public int Shown { get; private set; }

    public IReadOnlyList<KnownAccount> LastOffered { get; private set; } = [];

    public void Choose(IReadOnlyList<KnownAccount> accounts, Action<KnownAccount?> done)
    {
        Shown++;
        LastOffered = accounts.ToArray();
        done(Pick(accounts));
    }
}
