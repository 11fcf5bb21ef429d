namespace CaseRoulette.Server.Auth;

/// <summary>What the Authorization header alone says about a request, before any of its body is read.</summary>
/// <param name="Status">Whether a token came and whether it holds.</param>
/// <param name="Email">The account the token was issued for, when it is valid.</param>
internal readonly record struct HeaderCheck(IdTokenStatus Status, string? Email);
