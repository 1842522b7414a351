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
            float ring = held + Release(note.Voice);
            int count = (int)(ring * SampleRate);
            float freq = 440f * MathF.Pow(2f, (note.Midi - 69) / 12f);
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)SampleRate;
                float v = Sample(note.Voice, freq, t, held) * note.Velocity;
                // The loop's end rings on over its start.
                s[(start + i) % length] += v;
            }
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

    private static float Release(Voice voice) => voice switch
    {
        Voice.MusicBox => 1.2f,
        Voice.Marimba => 0.5f,
        Voice.Pad => 0.6f,
        _ => 0.3f,
    };

    private static float Sample(Voice voice, float freq, float t, float held)
    {
        float w = 2 * MathF.PI * freq * t;
        switch (voice)
        {
            case Voice.MusicBox:
            {
                // A plucked comb: a bright attack whose third partial fades first.
                float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 2.6f);
                return env * (MathF.Sin(w) + 0.3f * MathF.Sin(3 * w) * MathF.Exp(-t * 7f) + 0.12f * MathF.Sin(5.02f * w) * MathF.Exp(-t * 14f));
            }

            case Voice.Marimba:
            {
                // A struck bar: fundamental, a soft octave and the bar's fourth partial for the wooden knock.
                float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t * 5.5f);
                return env * (MathF.Sin(w) + 0.18f * MathF.Sin(2 * w) * MathF.Exp(-t * 9f) + 0.22f * MathF.Sin(3.93f * w) * MathF.Exp(-t * 30f));
            }

            case Voice.Bass:
            {
                float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 2.2f) * (t < held ? 1f : MathF.Exp(-(t - held) * 14f));
                return env * (MathF.Sin(w) + 0.25f * MathF.Sin(2 * w) + 0.08f * MathF.Sin(3 * w));
            }

            default:
            {
                // A soft pad: two slightly detuned sines breathing in and out.
                float env = MathF.Min(1f, t / 0.35f) * (t < held ? 1f : MathF.Max(0f, 1f - (t - held) / 0.6f));
                return env * 0.5f * (MathF.Sin(w) + MathF.Sin(w * 1.004f) + 0.2f * MathF.Sin(2 * w));
            }
        }
    }
}
