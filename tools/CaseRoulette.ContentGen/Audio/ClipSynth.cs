using CaseRoulette.ContentGen.Drawing;

namespace CaseRoulette.ContentGen.Audio;

/// <summary>The game's sounds, synthesised: short, clean and each recognisable for its use.</summary>
internal static class ClipSynth
{
    public static readonly IReadOnlyList<string> Names = ["tick", "drop", "click", "purchase", "error", "coinup", "contract", "tabswitch"];

    public static float[] Make(string name) => name switch
    {
        // A hard, very short tick: the strip passes a card several times a second at full speed.
        "tick" => Render(0.035f, (t, n) => (Sine(2600, t) * 0.6f + (n - 0.5f) * 0.8f) * Decay(t, 90)),
        // The strip stops: a rising three-note chime with a shimmer.
        "drop" => Render(0.75f, (t, n) => Note(t, 0, 784) + Note(t, 0.09f, 988) + Note(t, 0.18f, 1319) * 1.2f + Sine(2637, t) * 0.08f * Decay(t - 0.18f, 6) * Gate(t, 0.18f)),
        "click" => Render(0.05f, (t, n) => (Sine(1400, t) * 0.7f + (n - 0.5f) * 0.3f) * Decay(t, 70)),
        // A bright register "ka-ching": a noise strike, then two metallic partials.
        "purchase" => Render(0.55f, (t, n) => (n - 0.5f) * 0.7f * Decay(t, 40) + Bell(t, 0.05f, 2093) + Bell(t, 0.12f, 3136)),
        // Two falling buzzy tones: a refusal.
        "error" => Render(0.4f, (t, n) => 0.35f * (Square(220, t) * (1 - Gate(t, 0.16f)) * Decay(t, 6) + Square(165, t) * Gate(t, 0.19f) * Decay(t - 0.19f, 6))),
        // A classic coin: a short note jumping up a fourth.
        "coinup" => Render(0.42f, (t, n) => Square(t < 0.08f ? 988 : 1319, t) * 0.28f * (t < 0.08f ? 1 : Decay(t - 0.08f, 7))),
        // A contract result: a rising sweep that opens into a sparkle.
        "contract" => Render(0.95f, (t, n) => Sweep(t) + Sparkle(t, n)),
        "tabswitch" => Render(0.07f, (t, n) => ((n - 0.5f) * 0.6f + Sine(900 + 6000 * t, t) * 0.4f) * Decay(t, 45)),
        _ => throw new ArgumentException($"unknown clip {name}", nameof(name)),
    };

    private static float[] Render(float seconds, Func<float, float, float> f)
    {
        var count = (int)(seconds * Wav.SampleRate);
        var samples = new float[count];
        var noise = new Noise(1234);
        var peak = 1e-6f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Wav.SampleRate;
            samples[i] = f(t, noise.Hash(i, 7));
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        // Every clip is brought to the same peak and faded out over its last few milliseconds (no click at the end).
        var fade = Math.Min(count, Wav.SampleRate / 200);
        for (var i = 0; i < count; i++)
        {
            var edge = i >= count - fade ? (count - i) / (float)fade : 1;
            samples[i] = samples[i] / peak * 0.8f * edge;
        }
        return samples;
    }

    private static float Sine(float hz, float t) => MathF.Sin(MathF.Tau * hz * t);
    private static float Square(float hz, float t) => MathF.Sign(Sine(hz, t)) * 0.7f + Sine(hz, t) * 0.3f;
    private static float Decay(float t, float rate) => t < 0 ? 0 : MathF.Exp(-t * rate);
    private static float Gate(float t, float start) => t >= start ? 1 : 0;

    private static float Note(float t, float start, float hz) =>
        Gate(t, start) * (Sine(hz, t - start) + 0.3f * Sine(2 * hz, t - start)) * Decay(t - start, 5) * MathF.Min(1, (t - start) * 400);

    private static float Bell(float t, float start, float hz) =>
        Gate(t, start) * (Sine(hz, t) + 0.5f * Sine(hz * 2.76f, t) + 0.25f * Sine(hz * 5.4f, t)) * Decay(t - start, 7) * 0.5f;

    /// <summary>A tone gliding from 300 Hz to 1200 Hz over 0.45 s, then held while it fades.</summary>
    private static float Sweep(float t)
    {
        const float glide = 0.45f;
        var cycles = t < glide ? 300 * t + 1000 * t * t : 300 * glide + 1000 * glide * glide + 1200 * (t - glide);
        var phase = MathF.Tau * cycles;
        var env = MathF.Min(1, t * 8) * (t < glide ? 1 : Decay(t - glide, 5));
        return (MathF.Sin(phase) + 0.4f * MathF.Sin(2 * phase)) * 0.5f * env;
    }

    private static float Sparkle(float t, float n)
    {
        if (t < 0.45f)
        {
            return 0;
        }
        var u = t - 0.45f;
        return (Sine(1568, u) * 0.5f + Sine(2093, u) * 0.35f + Sine(2637, u) * 0.25f) * Decay(u, 4) * (0.8f + 0.2f * n);
    }
}
