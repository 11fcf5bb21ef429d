using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;

namespace CaseRoulette.Engine.Ui;

/// <summary>Plays one clip at a time at <see cref="Volume"/>; playing another clip cuts the first.</summary>
public sealed class AudioSource : Component
{
    private static int _nextVoice;
    private int _voice = Interlocked.Increment(ref _nextVoice);

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip;

    /// <summary>Volume 0..1.</summary>
    public float Volume = 1;

    /// <summary>Plays <see cref="Clip"/>.</summary>
    public void Play()
    {
        if (Clip is not null) Scene.Audio.Play(_voice, Clip, Math.Clamp(Volume, 0, 1));
    }

    /// <summary>Plays <paramref name="clip"/> at <see cref="Volume"/> × <paramref name="scale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float scale = 1)
    {
        if (clip is not null) Scene.Audio.Play(_voice, clip, Math.Clamp(Volume * scale, 0, 1));
    }

    /// <summary>Stops the clip.</summary>
    public void Stop() => Scene.Audio.Stop(_voice);

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => Scene.Audio.IsPlaying(_voice);

    /// <inheritdoc />
    protected internal override void OnCloned(ObjectCloner cloner) => _voice = Interlocked.Increment(ref _nextVoice);
}
