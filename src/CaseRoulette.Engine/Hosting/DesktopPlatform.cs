using System.Diagnostics;
using System.Net.NetworkInformation;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Hosting;

/// <summary>The platform of a desktop computer (also used headless): OS language, a data folder, links through the desktop's opener.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly DebugLog _log;
    private readonly bool _openLinks;

    /// <summary>Creates the platform. With <paramref name="openLinks"/> false, links are only logged (headless runs and tests).</summary>
    public DesktopPlatform(string dataPath, string systemLanguage, DebugLog log, bool openLinks)
    {
        PersistentDataPath = dataPath;
        SystemLanguage = systemLanguage;
        _log = log;
        _openLinks = openLinks;
    }

    /// <summary>The default data folder: the user's application-data folder, "CaseRoulette" below it.</summary>
    public static string DefaultDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "CaseRoulette");

    /// <inheritdoc />
    public string SystemLanguage { get; set; }

    /// <inheritdoc />
    public string PersistentDataPath { get; }

    /// <inheritdoc />
    public bool IsNetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        _log.Log("Open link: " + url);
        if (!_openLinks) return;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            _log.Warning("link not opened: only http, https and market links are allowed");
            return;
        }
        try
        {
            // The address goes as one argument: it is never parsed by a shell.
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning("link not opened: " + e.Message);
        }
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
}
