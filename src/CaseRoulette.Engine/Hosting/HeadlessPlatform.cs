using System.Net.NetworkInformation;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Hosting;

/// <summary>
/// A platform for tests and tools: links are logged and kept, never opened; the network answer can be set; a
/// quit is only noted.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly DebugLog _log;

    /// <summary>Creates the platform from what the host knows.</summary>
    public HeadlessPlatform(PlatformFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        PersistentDataPath = facts.DataPath;
        SystemLanguage = facts.SystemLanguage;
        _log = facts.Log;
    }

    /// <inheritdoc />
    public string SystemLanguage { get; set; }

    /// <inheritdoc />
    public string PersistentDataPath { get; }

    /// <summary>The reachability answer; null asks the machine.</summary>
    public bool? ReachabilityOverride { get; set; }

    /// <inheritdoc />
    public bool IsNetworkReachable => ReachabilityOverride ?? NetworkInterface.GetIsNetworkAvailable();

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <summary>Links asked for so far, in order.</summary>
    public List<string> OpenedLinks { get; } = [];

    /// <inheritdoc />
    public void OpenUrl(string url, Action? failed = null)
    {
        OpenedLinks.Add(url);
        _log.Log("Open link: " + url);
        // No handler ever takes a link here.
        failed?.Invoke();
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
}
