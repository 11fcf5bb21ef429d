namespace CaseRoulette.Desktop.Audio;

/// <summary>Whether a Linux machine has anything to play sound on: a sound server or an ALSA playback device.</summary>
internal static class LinuxSoundDevice
{
    /// <summary>True when a PulseAudio or PipeWire server is reachable or an ALSA playback device exists.</summary>
    public static bool Exists()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } run
            && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0")))) return true;
        try
        {
            return Directory.Exists("/dev/snd")
                && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
