using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Scene;
using CaseRoulette.Engine.Ui;
using CaseRoulette.Game.Data;

namespace CaseRoulette.Game;

/// <summary>
/// The interface sounds and the sound setting. Every clip plays on the one audio source of this object,
/// cutting off the clip before it; with "Sound" at 0 everything but <see cref="SoundOff"/> is silent.
/// </summary>
public sealed class ButtonsAudio : WorldComponent
{
    public static ButtonsAudio? buttonsAudio;

    public AudioClip? Click;
    public AudioClip? BuySom;
    public AudioClip? ErrorSound;
    public AudioClip? coinUp;
    public AudioClip? Contract;
    public AudioClip? clicktabs;
    public GameObject? soundonobj;
    public GameObject? soundoffobj;

    /// <summary>The volume the purchase sound sets; it stays for every clip after it.</summary>
    public const float PurchaseVolume = 0.4f;

    private AudioSource? _source;

    protected override void Start()
    {
        var prefs = Scene.Prefs;
        if (!prefs.HasKey(PrefKeys.Sound)) prefs.SetInt(PrefKeys.Sound, 1);
        switch (prefs.GetInt(PrefKeys.Sound))
        {
            case 0:
                soundoffobj?.SetActive(true);
                soundonobj?.SetActive(false);
                break;
            case 1:
                soundoffobj?.SetActive(false);
                soundonobj?.SetActive(true);
                break;
        }
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        buttonsAudio = this;
#pragma warning restore RS0030
    }

    /// <summary>The audio source that plays every clip.</summary>
    public AudioSource Source => _source ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public void Sound() => PlayIfOn(Click);

    public void SoundLeft() => PlayIfOn(clicktabs);

    public void Contractaft() => PlayIfOn(Contract);

    public void upcoin() => PlayIfOn(coinUp);

    /// <summary>The purchase sound; it lowers the source to 0.4 first and never raises it again.</summary>
    public void BuyS()
    {
        if (!IsOn) return;
        Source.Volume = PurchaseVolume;
        Play(BuySom);
    }

    public void SoundError() => PlayIfOn(ErrorSound);

    /// <summary>The click, whatever the setting.</summary>
    public void SoundOff() => Play(Click);

    public void SoundDisable()
    {
        Scene.Prefs.SetInt(PrefKeys.Sound, 0);
        soundonobj?.SetActive(false);
        soundoffobj?.SetActive(true);
    }

    public void SoundOn()
    {
        Scene.Prefs.SetInt(PrefKeys.Sound, 1);
        soundonobj?.SetActive(true);
        soundoffobj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
#pragma warning disable RS0030 // the static reference is the outside surface; the game reads its world
        // Cleared only while it is still this one, in one step: scenes run side by side in the tests.
        Interlocked.CompareExchange(ref buttonsAudio, null, this);
#pragma warning restore RS0030
    }

    // Any value but 0 counts as on.
    private bool IsOn => Scene.Prefs.GetInt(PrefKeys.Sound) != 0;

    private void PlayIfOn(AudioClip? clip)
    {
        if (IsOn) Play(clip);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null) return;
        var source = Source;
        source.Clip = clip;
        source.Play();
    }
}
