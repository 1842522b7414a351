namespace Storeys.Game.Services;

/// <summary>
/// Makes the game's sound effects as mono PCM samples (-1..1) at start, so no sound files ship with the game.
/// Every recipe is deterministic: noise comes from a private generator, never from the game's random stream.
/// </summary>
public static class AudioSynth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>The recipe names <see cref="Render"/> knows, one per sound the game plays.</summary>
    public static readonly IReadOnlyList<string> Recipes = new[] { "click", "deselect", "rise", "chime", "tick", "thud", "pop", "rattle" };

    /// <summary>Samples of a named recipe, or null when the name is unknown.</summary>
    public static float[]? Render(string recipe) => recipe switch
    {
        "click" => Click(),
        "deselect" => Deselect(),
        "rise" => Rise(),
        "chime" => Chime(),
        "tick" => Tick(),
        "thud" => Thud(),
        "pop" => Pop(),
        "rattle" => Rattle(),
        _ => null,
    };

    // A soft, bright blip: a sine sliding up a fifth with a quick decay, plus a short noise transient.
    private static float[] Click()
    {
        var s = Buffer(0.07f);
        var noise = new Noise(11);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 880f + 440f * MathF.Min(1f, t / 0.03f);
            phase += 2 * Math.PI * f / SampleRate;
            float env = MathF.Exp(-t * 55f);
            s[i] = (float)Math.Sin(phase) * env * 0.8f + noise.Next() * MathF.Exp(-t * 900f) * 0.15f;
        }

        return Finish(s, 0.55f);
    }

    // The click's mirror: a softened square sliding down, for a building leaving the chain.
    private static float[] Deselect()
    {
        var s = Buffer(0.09f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 660f - 220f * MathF.Min(1f, t / 0.06f);
            phase += 2 * Math.PI * f / SampleRate;
            float square = MathF.Tanh(4f * (float)Math.Sin(phase)) * 0.5f;
            s[i] = (square + 0.5f * (float)Math.Sin(phase)) * MathF.Exp(-t * 35f);
        }

        return Finish(s, 0.4f);
    }

    // A rising sweep with a little vibrato: a storey being built.
    private static float[] Rise()
    {
        var s = Buffer(0.28f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 320f * MathF.Pow(3f, t / 0.28f) * (1f + 0.01f * MathF.Sin(2 * MathF.PI * 18f * t));
            phase += 2 * Math.PI * f / SampleRate;
            float env = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t * 7f);
            s[i] = ((float)Math.Sin(phase) + 0.3f * (float)Math.Sin(2 * phase)) * env;
        }

        return Finish(s, 0.5f);
    }

    // Three bell notes of a major chord (C6, E6, G6) in a quick arpeggio, ringing out: a building is complete.
    private static float[] Chime()
    {
        var s = Buffer(1.1f);
        float[] notes = { 1046.5f, 1318.5f, 1568f };
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * 0.09f * SampleRate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 4.5f);
                float w = 2 * MathF.PI * notes[n] * t;
                // Bell partials: fundamental, octave and a slightly inharmonic upper partial that fades faster.
                s[i] += env * (MathF.Sin(w) + 0.35f * MathF.Sin(2f * w) + 0.2f * MathF.Sin(2.76f * w) * MathF.Exp(-t * 6f));
            }
        }

        return Finish(s, 0.6f);
    }

    // A dry wooden tick for each slot passing the wheel's pointer.
    private static float[] Tick()
    {
        var s = Buffer(0.025f);
        var noise = new Noise(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 260f);
            s[i] = (MathF.Sin(2 * MathF.PI * 2100f * t) * 0.7f + noise.Next() * 0.3f) * env;
        }

        return Finish(s, 0.45f);
    }

    // A low thud: a sine falling from 110 to 45 Hz with a short noise burst for the strike.
    private static float[] Thud()
    {
        var s = Buffer(0.35f);
        var noise = new Noise(23);
        double phase = 0;
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 45f + 65f * MathF.Exp(-t * 18f);
            phase += 2 * Math.PI * f / SampleRate;
            // One-pole low-pass keeps the burst dull, like wood struck through a glove.
            low += 0.12f * (noise.Next() - low);
            s[i] = (float)Math.Sin(phase) * MathF.Exp(-t * 11f) + low * 1.6f * MathF.Exp(-t * 40f);
        }

        return Finish(s, 0.9f);
    }

    // A round pop for an item being placed.
    private static float[] Pop()
    {
        var s = Buffer(0.12f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 420f + 700f * MathF.Min(1f, t / 0.05f);
            phase += 2 * Math.PI * f / SampleRate;
            s[i] = (float)Math.Sin(phase) * MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 30f);
        }

        return Finish(s, 0.55f);
    }

    // A chain rattle: seven metallic clinks at uneven intervals, each a few inharmonic partials over a noise tap.
    private static float[] Rattle()
    {
        var s = Buffer(0.5f);
        var noise = new Noise(97);
        float[] times = { 0f, 0.045f, 0.1f, 0.14f, 0.21f, 0.27f, 0.35f };
        for (int c = 0; c < times.Length; c++)
        {
            int start = (int)(times[c] * SampleRate);
            float pitch = 1f + 0.08f * noise.Next();
            float gain = 1f - c * 0.09f;
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Exp(-t * 48f);
                if (env < 1e-3f) break;
                float w = 2 * MathF.PI * 2500f * pitch * t;
                s[i] += gain * env * (0.6f * MathF.Sin(w) + 0.4f * MathF.Sin(1.48f * w) + 0.25f * MathF.Sin(2.31f * w) + 0.35f * noise.Next() * MathF.Exp(-t * 300f));
            }
        }

        return Finish(s, 0.45f);
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Short fades at both ends (no clicks), then scales the peak to <paramref name="peak"/>.</summary>
    private static float[] Finish(float[] s, float peak)
    {
        int fadeIn = Math.Min(s.Length / 4, SampleRate / 1000);
        int fadeOut = Math.Min(s.Length / 4, SampleRate / 100);
        for (int i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;

        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0)
        {
            float k = peak / max;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }

        return s;
    }

    /// <summary>Small xorshift noise source, -1..1.</summary>
    private struct Noise(uint seed)
    {
        private uint state = seed * 2654435761u + 1;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
