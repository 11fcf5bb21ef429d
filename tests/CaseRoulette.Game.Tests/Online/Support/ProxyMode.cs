namespace CaseRoulette.Game.Tests.Online.Support;

/// <summary>What the proxy does with a request.</summary>
public enum ProxyMode
{
    /// <summary>Hands it to the game server and its answer back.</summary>
    Pass,

    /// <summary>Drops the connection, as a network that went away.</summary>
    Down,

    /// <summary>Answers 500.</summary>
    Error500,
}
