using CaseRoulette.Engine.Assets;

namespace CaseRoulette.Engine.Services;

/// <summary>Where audio sources send their clips. A host without a sound device gives a silent one.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip on the voice <paramref name="voice"/>, replacing whatever that voice played.</summary>
    void Play(int voice, AudioClip clip, float volume);

    /// <summary>Stops the voice.</summary>
    void Stop(int voice);

    /// <summary>True while the voice is playing.</summary>
    bool IsPlaying(int voice);
}
