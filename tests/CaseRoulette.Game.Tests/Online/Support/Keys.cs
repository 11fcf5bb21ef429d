using CaseRoulette.Server.Auth;

namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>Sign-in tokens made and checked with one test key, as the desktop program wires them.</summary>
public sealed class Keys
{
    public byte[] Key { get; } = IdTokens.NewKey();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public string Mint(string email, string name) => IdTokens.Mint(email, name, TimeSpan.FromHours(12), Key, Clock);

    public bool Verify(string token) => IdTokens.TryVerify(token, Key, Clock.GetUtcNow(), out _);

    public string? EmailOf(string? token) => IdTokens.TryVerify(token, Key, Clock.GetUtcNow(), out var email) ? email : null;
}
