namespace CaseRoulette.Server.Storage;

/// <summary>
/// One account's seeds: the secret it is committed to, its client seed and the next nonce to serve; and the
/// last seed it revealed, kept so that a rotate whose reply was lost can still be verified.
/// </summary>
public sealed record FairSeeds(byte[] ServerSeed, string ClientSeed, long Nonce, FairReveal? Revealed);
