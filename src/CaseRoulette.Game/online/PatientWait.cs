using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Tasks;

namespace CaseRoulette.Game.Online;

/// <summary>
/// Waits for a reply, but no longer than <see cref="GameWebClient.PatienceSeconds"/> of game time: a server that takes a
/// request and never answers must not hold a spinner, a button or a flag for the rest of the run. After the wait the
/// task reads <see cref="WebReply.IsDone"/>: false means it gave up, and a reply that comes later is not read.
/// </summary>
public sealed class PatientWait(WebReply reply, GameTime time) : IWaitCondition
{
    private readonly double _giveUp = time.Time + GameWebClient.PatienceSeconds;

    /// <inheritdoc />
    public bool IsDone => reply.IsDone || time.Time >= _giveUp;
}
