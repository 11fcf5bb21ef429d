namespace CaseRoulette.Engine.Services;

/// <summary>Facts and acts of the device the game runs on.</summary>
public interface IPlatform
{
    /// <summary>The system language as one of the engine's language names ("English", "Russian", "ChineseSimplified", "Unknown", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>The folder where the game may keep files between runs.</summary>
    string PersistentDataPath { get; }

    /// <summary>False when the device has no network at all.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>
    /// Opens an external link with the device's handler; failures are logged, not thrown. When no handler takes the
    /// link, <paramref name="failed"/> runs on the frame loop (at once, or in a later frame when the handler gives up).
    /// </summary>
    void OpenUrl(string url, Action? failed = null);

    /// <summary>Asks the host to end the program after the current frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was asked for.</summary>
    bool QuitRequested { get; }
}
