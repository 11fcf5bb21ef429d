namespace CaseRoulette.Game.Fair;

/// <summary>
/// One opening's seed as the server served it, with what the player was shown before: the commitment and the
/// client seed it is drawn under, and its nonce.
/// </summary>
public sealed record FairRoll(byte[] Seed, string Commitment, string ClientSeed, long Nonce);
