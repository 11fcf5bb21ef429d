using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Hosting;

/// <summary>What a host knows when it makes its platform.</summary>
/// <param name="DataPath">The persistent data folder.</param>
/// <param name="SystemLanguage">The system language, as one of the engine's language names.</param>
/// <param name="Log">The debug log.</param>
/// <param name="OpenLinks">False when links are only logged.</param>
public sealed record PlatformFacts(string DataPath, string SystemLanguage, DebugLog Log, bool OpenLinks);
