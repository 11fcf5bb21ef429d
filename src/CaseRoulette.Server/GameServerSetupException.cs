namespace CaseRoulette.Server;

/// <summary>The server's settings cannot run a server; the message says what to change.</summary>
public sealed class GameServerSetupException(string message) : Exception(message);
