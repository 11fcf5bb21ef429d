namespace CaseRoulette.Server.Bench;

/// <summary>Whether a reply's bytes are what the load expected.</summary>
internal delegate bool ReplyCheck(ReadOnlySpan<byte> reply);
