namespace Storeys.Game.Services;

/// <summary>
/// The home screen's music, written here as notes and synthesised at start like the sound effects, so no music
/// file ships with the game. Each piece is a seamless loop: the ringing tails of its last notes wrap round to its
/// start. Index 0 is a music-box waltz, index 1 (the built-in "room_music_index") a bouncy marimba stroll.
/// </summary>
public static class RoomMusicSynth
{
    /// <summary>Sample rate of the music.</summary>
    public const int SampleRate = AudioSynth.SampleRate;

    /// <summary>The pieces' names, by index.</summary>
    public static readonly IReadOnlyList<string> Pieces = new[] { "Music box waltz", "Sunny stroll" };

    private static readonly Dictionary<int, float[]> rendered = new();
    private static readonly Dictionary<int, AudioClip> clips = new();
    private static IAudioDevice? clipDevice;

    private enum Voice
    {
        MusicBox,
        Marimba,
        Bass,
        Pad,
    }

    private readonly record struct Note(float Beat, float Beats, int Midi, float Velocity, Voice Voice);

    /// <summary>The clips of every piece for the current audio device (made once per device; samples once per process).</summary>
    public static AudioClip[] Clips()
    {
        var device = AudioOutput.Device;
        if (!ReferenceEquals(device, clipDevice))
        {
            clips.Clear();
            clipDevice = device;
        }

        var all = new AudioClip[Pieces.Count];
        for (int i = 0; i < all.Length; i++)
        {
            if (!clips.TryGetValue(i, out var clip))
            {
                clip = device.LoadClip(Pieces[i], Render(i), SampleRate);
                clips[i] = clip;
            }

            all[i] = clip;
        }

        return all;
    }

    /// <summary>The samples (mono, −1..1) of piece <paramref name="index"/>; empty for an unknown index.</summary>
    public static float[] Render(int index)
    {
        if (rendered.TryGetValue(index, out var samples)) return samples;
        samples = index switch
        {
            0 => Waltz(),
            1 => Stroll(),
            _ => Array.Empty<float>(),
        };
        rendered[index] = samples;
        return samples;
    }

    // Sixteen bars of 3/4 at 90 beats a minute in G: a music-box tune over a soft bass on the first beat and the
    // chord on the other two, ending on D7 so the loop falls back into G.
    private static float[] Waltz()
    {
        const float bpm = 90f;
        const int bars = 16, beatsPerBar = 3;
        int[] bass = { 43, 40, 48, 50, 47, 40, 45, 50, 43, 40, 48, 50, 48, 43, 45, 50 };
        int[][] chords =
        {
            new[] { 55, 59, 62 }, new[] { 52, 55, 59 }, new[] { 52, 55, 60 }, new[] { 54, 57, 62 },
            new[] { 54, 59, 62 }, new[] { 52, 55, 59 }, new[] { 52, 57, 60 }, new[] { 54, 57, 62 },
            new[] { 55, 59, 62 }, new[] { 52, 55, 59 }, new[] { 52, 55, 60 }, new[] { 54, 57, 62 },
            new[] { 52, 55, 60 }, new[] { 55, 59, 62 }, new[] { 52, 57, 60 }, new[] { 54, 57, 60 },
        };
        float[][] tune =
        {
            new float[] { 0, 1, 74, 1, 1, 79, 2, 1, 83 },
            new float[] { 0, 1.5f, 83, 1.5f, 0.5f, 81, 2, 1, 79 },
            new float[] { 0, 1, 76, 1, 1, 79, 2, 1, 84 },
            new float[] { 0, 2, 81, 2, 1, 78 },
            new float[] { 0, 1, 78, 1, 1, 83, 2, 1, 86 },
            new float[] { 0, 1.5f, 88, 1.5f, 0.5f, 86, 2, 1, 83 },
            new float[] { 0, 1, 84, 1, 1, 81, 2, 1, 76 },
            new float[] { 0, 1, 78, 1, 1, 81, 2, 1, 86 },
            new float[] { 0, 1, 83, 1, 0.5f, 81, 1.5f, 0.5f, 79, 2, 1, 74 },
            new float[] { 0, 1, 76, 1, 1, 79, 2, 1, 83 },
            new float[] { 0, 1, 84, 1, 0.5f, 83, 1.5f, 0.5f, 81, 2, 1, 79 },
            new float[] { 0, 1, 78, 1, 1, 76, 2, 1, 74 },
            new float[] { 0, 1, 76, 1, 1, 79, 2, 1, 84 },
            new float[] { 0, 1, 83, 1, 1, 86, 2, 1, 79 },
            new float[] { 0, 1, 81, 1, 1, 84, 2, 1, 88 },
            new float[] { 0, 1, 78, 1, 1, 81, 2, 1, 84 },
        };

        var notes = new List<Note>();
        for (int bar = 0; bar < bars; bar++)
        {
            float start = bar * beatsPerBar;
            notes.Add(new Note(start, 3, bass[bar], 0.55f, Voice.Bass));
            for (int beat = 1; beat < beatsPerBar; beat++)
            {
                foreach (int midi in chords[bar]) notes.Add(new Note(start + beat, 1, midi, 0.16f, Voice.MusicBox));
            }

            AddTune(notes, start, tune[bar], 0.75f, Voice.MusicBox);
        }

        return Mix(notes, bpm, bars * beatsPerBar);
    }

    // Eight bars of 4/4 at 100 beats a minute in C (C, Am, F, G, C, Em, F, G): a marimba tune, plucked chords on the
    // off-beats for the bounce, a round bass and a quiet pad under it all.
    private static float[] Stroll()
    {
        const float bpm = 100f;
        const int bars = 8, beatsPerBar = 4;
        int[] roots = { 48, 45, 41, 43, 48, 40, 41, 43 };
        int[][] chords =
        {
            new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 55, 59, 62 },
            new[] { 60, 64, 67 }, new[] { 55, 59, 64 }, new[] { 57, 60, 65 }, new[] { 55, 59, 62 },
        };
        float[][] tune =
        {
            new float[] { 0, 1, 76, 1, 0.5f, 79, 1.5f, 0.5f, 76, 2, 1, 74, 3, 1, 72 },
            new float[] { 0, 0.5f, 72, 0.5f, 0.5f, 76, 1, 1, 81, 2, 0.5f, 79, 2.5f, 0.5f, 76, 3, 1, 72 },
            new float[] { 0, 0.5f, 69, 0.5f, 0.5f, 72, 1, 1, 77, 2, 1, 76, 3, 1, 72 },
            new float[] { 0, 1, 74, 1, 0.5f, 71, 1.5f, 0.5f, 74, 2, 1.5f, 79 },
            new float[] { 0, 0.5f, 76, 0.5f, 0.5f, 79, 1, 1, 84, 2, 0.5f, 83, 2.5f, 0.5f, 79, 3, 1, 76 },
            new float[] { 0, 1, 79, 1, 0.5f, 76, 1.5f, 0.5f, 79, 2, 1, 83, 3, 1, 79 },
            new float[] { 0, 0.5f, 81, 0.5f, 0.5f, 79, 1, 0.5f, 77, 1.5f, 0.5f, 76, 2, 1, 72, 3, 1, 69 },
            new float[] { 0, 0.5f, 71, 0.5f, 0.5f, 72, 1, 1, 74, 2, 0.5f, 67, 2.5f, 0.5f, 71, 3, 1, 74 },
        };

        var notes = new List<Note>();
        for (int bar = 0; bar < bars; bar++)
        {
            float start = bar * beatsPerBar;
            notes.Add(new Note(start, 1.5f, roots[bar], 0.6f, Voice.Bass));
            notes.Add(new Note(start + 2, 1, roots[bar] + 7, 0.45f, Voice.Bass));
            foreach (int midi in chords[bar])
            {
                notes.Add(new Note(start, beatsPerBar, midi, 0.1f, Voice.Pad));
                for (int beat = 0; beat < beatsPerBar; beat++) notes.Add(new Note(start + beat + 0.5f, 0.4f, midi, 0.13f, Voice.Marimba));
            }

            AddTune(notes, start, tune[bar], 0.7f, Voice.Marimba);
        }

        return Mix(notes, bpm, bars * beatsPerBar);
    }

    // A bar's tune as (beat, beats, midi) triples.
    private static void AddTune(List<Note> notes, float barStart, float[] triples, float velocity, Voice voice)
    {
        for (int i = 0; i + 2 < triples.Length; i += 3) notes.Add(new Note(barStart + triples[i], triples[i + 1], (int)triples[i + 2], velocity, voice));
    }

    private static float[] Mix(List<Note> notes, float bpm, int beats)
    {
        float beatSeconds = 60f / bpm;
        int length = (int)(beats * beatSeconds * SampleRate);
        var s = new float[length];
        foreach (var note in notes)
        {
            int start = (int)(note.Beat * beatSeconds * SampleRate);
            float held = note.Beats * beatSeconds;
            double freq = 440.0 * Math.Pow(2.0, (note.Midi - 69) / 12.0);
            Render(s, start, note.Voice, freq, held, note.Velocity);
        }

        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0)
        {
            float k = 0.8f / max;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }

        return s;
    }

    // A voice: its partials (frequency ratio, level, how fast it fades on its own), its attack and decay, and how
    // it lets go once the note is over (a quick fade, a linear one, or none: it simply rings out).
    private readonly record struct Partial(double Ratio, float Level, float Fade);

    private readonly record struct VoiceShape(Partial[] Partials, float Attack, float Decay, float Release, bool LinearRelease, float Tail);

    private static readonly Dictionary<Voice, VoiceShape> Shapes = new()
    {
        // A plucked comb: a bright attack whose third partial fades first.
        [Voice.MusicBox] = new(new Partial[] { new(1, 1, 0), new(3, 0.3f, 7), new(5.02, 0.12f, 14) }, 0.003f, 2.6f, 0, false, 1.2f),
        // A struck bar: fundamental, a soft octave and the bar's fourth partial for the wooden knock.
        [Voice.Marimba] = new(new Partial[] { new(1, 1, 0), new(2, 0.18f, 9), new(3.93, 0.22f, 30) }, 0.002f, 5.5f, 0, false, 0.5f),
        [Voice.Bass] = new(new Partial[] { new(1, 1, 0), new(2, 0.25f, 0), new(3, 0.08f, 0) }, 0.01f, 2.2f, 14, false, 0.3f),
        // A soft pad: two slightly detuned sines breathing in and out.
        [Voice.Pad] = new(new Partial[] { new(1, 0.5f, 0), new(1.004, 0.5f, 0), new(2, 0.1f, 0) }, 0.35f, 0, 0.6f, true, 0.6f),
    };

    // Adds one note into the loop (its tail wrapping round to the start). Each partial is a phasor turned a step a
    // sample and each fade a factor a sample, so a note costs a few multiplications per sample.
    private static void Render(float[] s, int start, Voice voice, double freq, float held, float velocity)
    {
        var shape = Shapes[voice];
        int count = (int)((held + shape.Tail) * SampleRate);
        int heldSamples = (int)(held * SampleRate);
        int parts = shape.Partials.Length;
        Span<double> re = stackalloc double[parts], im = stackalloc double[parts], stepRe = stackalloc double[parts], stepIm = stackalloc double[parts];
        Span<double> level = stackalloc double[parts], fade = stackalloc double[parts];
        for (int p = 0; p < parts; p++)
        {
            var partial = shape.Partials[p];
            double w = 2 * Math.PI * freq * partial.Ratio / SampleRate;
            re[p] = 1;
            im[p] = 0;
            stepRe[p] = Math.Cos(w);
            stepIm[p] = Math.Sin(w);
            level[p] = partial.Level;
            fade[p] = Math.Exp(-partial.Fade / SampleRate);
        }

        double decay = Math.Exp(-shape.Decay / SampleRate), envelope = velocity;
        double release = Math.Exp(-shape.Release / SampleRate), let = 1;
        int attack = Math.Max(1, (int)(shape.Attack * SampleRate));
        int linearRelease = Math.Max(1, (int)(shape.Release * SampleRate));
        for (int i = 0; i < count; i++)
        {
            double sum = 0;
            for (int p = 0; p < parts; p++)
            {
                sum += im[p] * level[p];
                double r = re[p] * stepRe[p] - im[p] * stepIm[p];
                im[p] = re[p] * stepIm[p] + im[p] * stepRe[p];
                re[p] = r;
                level[p] *= fade[p];
            }

            double rise = i < attack ? i / (double)attack : 1;
            if (i >= heldSamples)
            {
                if (shape.LinearRelease) let = Math.Max(0, 1 - (i - heldSamples) / (double)linearRelease);
                else if (shape.Release > 0) let *= release;
            }

            s[(start + i) % s.Length] += (float)(sum * envelope * rise * let);
            envelope *= decay;
        }
    }
}
