using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Services;
using Raylib_cs;

namespace CaseRoulette.Desktop.Audio;

/// <summary>
/// Sound through the machine's sound device: WAV clips loaded once by path, each voice playing its
/// own copy (an alias sharing the samples) so that two sources can sound the same clip at once.
/// A missing or unreadable clip is logged once and stays silent.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (string Path, Sound Sound)> _voices = [];
    private RaylibAudio()
    {
    }

    /// <summary>Where missing clips are reported; set once the run's log exists.</summary>
    public DebugLog? Log { get; set; }

    /// <summary>
    /// Opens the sound device, or returns null when the machine has none. On Linux the device is
    /// looked for first, because the sound libraries print pages of errors when there is none.
    /// <paramref name="note"/> says why there is no sound, for the log.
    /// </summary>
    public static RaylibAudio? TryOpen(out string? note)
    {
        note = null;
        if (OperatingSystem.IsLinux() && !LinuxSoundDevice.Exists())
        {
            note = "sound: no sound device; the game runs silent";
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        note = "sound: the sound device could not be opened; the game runs silent";
        return null;
    }

    /// <inheritdoc />
    public void Play(int voice, AudioClip clip, float volume)
    {
        Stop(voice);
        if (clip.Path is not { } path || Clip(path) is not { } sound) return;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(alias);
        _voices[voice] = (path, alias);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        Raylib.StopSound(playing.Sound);
        Raylib.UnloadSoundAlias(playing.Sound);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Raylib.IsSoundPlaying(v.Sound);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (int voice in _voices.Keys.ToArray()) Stop(voice);
        foreach (var s in _clips.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound? Clip(string path)
    {
        if (_clips.TryGetValue(path, out var known)) return known;
        Sound? loaded = null;
        if (!File.Exists(path)) Log?.Warning($"sound {path} is missing; not played");
        else
        {
            var s = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(s)) loaded = s;
            else Log?.Warning($"sound {path} is unreadable; not played");
        }
        _clips[path] = loaded;
        return loaded;
    }
}
