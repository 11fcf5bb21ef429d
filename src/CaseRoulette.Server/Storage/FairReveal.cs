namespace CaseRoulette.Server.Storage;

/// <summary>A server seed that has been revealed, the client seed it was used with and how many nonces it served.</summary>
public sealed record FairReveal(byte[] ServerSeed, string ClientSeed, long Nonces);
