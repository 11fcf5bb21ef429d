using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Engine.Services;

/// <summary>An audio output that plays nothing but remembers what it was asked to play.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <summary>Every clip asked for, with its volume, oldest first.</summary>
    public List<(AudioClip Clip, float Volume)> Played { get; } = [];

    /// <inheritdoc />
    public void Play(int voice, AudioClip clip, float volume) => Played.Add((clip, volume));

    /// <inheritdoc />
    public void Stop(int voice) { }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => false;
}
