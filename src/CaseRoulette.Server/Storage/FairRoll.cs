namespace CaseRoulette.Server.Storage;

/// <summary>
/// The outcome of asking for one nonce: <see cref="Served"/> when it was the account's next nonce, which is now
/// used up; <see cref="Seeds"/> holds the seeds it was served with (nonce as asked), or the current ones when refused.
/// </summary>
public sealed record FairRoll(bool Served, FairSeeds Seeds);
