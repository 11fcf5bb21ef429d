using CaseRoulette.Engine.Assets;
using CaseRoulette.Engine.Input;
using CaseRoulette.Engine.Services;

namespace CaseRoulette.Engine.Scene;

/// <summary>The services a scene runs on; hosts and tests make one and hand it to <see cref="Scene"/>.</summary>
public sealed class SceneServices
{
    /// <summary>Creates the services.</summary>
    public SceneServices(PrefStore prefs, IRandomSource random, DebugLog log, AssetStore assets, IPlatform platform, IAudioOutput? audio = null)
    {
        Prefs = prefs;
        Random = random;
        Log = log;
        Assets = assets;
        Platform = platform;
        Audio = audio ?? new SilentAudio();
    }

    /// <summary>The frame clock.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The key-value store.</summary>
    public PrefStore Prefs { get; }

    /// <summary>The random source.</summary>
    public IRandomSource Random { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The assets.</summary>
    public AssetStore Assets { get; }

    /// <summary>The device.</summary>
    public IPlatform Platform { get; }

    /// <summary>The sound output.</summary>
    public IAudioOutput Audio { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Characters the host's font should have ready (the game adds the texts of its tables).</summary>
    public Rendering.GlyphSet Glyphs { get; } = new();
}
