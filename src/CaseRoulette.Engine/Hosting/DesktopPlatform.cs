using System.Diagnostics;
using System.Net.NetworkInformation;
using CaseRoulette.Engine.Services;
using CaseRoulette.Engine.Tasks;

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

    /// <summary>Where a handler that gave up later reports it: the frame loop's hand-over queue.</summary>
    public HandOverQueue? HandOver { get; set; }

    /// <inheritdoc />
    public void OpenUrl(string url, Action? failed = null)
    {
        _log.Log("Open link: " + url);
        if (!_openLinks)
        {
            failed?.Invoke();
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            _log.Warning("link not opened: only http, https and market links are allowed");
            failed?.Invoke();
            return;
        }
        // The address goes as one argument: it is never parsed by a shell.
        var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        var opener = new Process { StartInfo = psi, EnableRaisingEvents = true };
        opener.Exited += (_, _) => OpenerEnded(opener, failed);
        try
        {
            opener.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            opener.Dispose();
            _log.Warning("link not opened: " + e.Message);
            failed?.Invoke();
        }
    }

    // The desktop's opener runs on its own; one that finds no browser ends with a failure code some time later.
    private void OpenerEnded(Process opener, Action? failed)
    {
        int code = opener.ExitCode;
        opener.Dispose();
        // The explorer of Windows ends with 1 even when it opened the link.
        if (code == 0 || OperatingSystem.IsWindows()) return;
        _log.Warning($"link not opened: the opener ended with {code}");
        if (failed is not null) HandOver?.Post(failed);
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;
}
