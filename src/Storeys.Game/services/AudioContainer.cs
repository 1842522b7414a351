using System.Text.Json.Serialization;

namespace Storeys.Game.Services;

/// <summary>One row of the clip table of <see cref="AudioManager"/>: the clip of a sound kind and how it plays.</summary>
[Serializable]
public sealed class AudioContainer
{
    /// <summary>The sound kind this row serves.</summary>
    public SoundType type;

    /// <summary>The recipe the clip is synthesised from (one of <see cref="AudioSynth.Recipes"/>).</summary>
    public string clipName = "";

    /// <summary>The clip, made from <see cref="clipName"/> when the manager initialises.</summary>
    [JsonIgnore]
    public AudioClip? clip;

    /// <summary>Lowest and highest pitch a play through the hub picks from (both included).</summary>
    public float[] pitchRange = { 1f, 1f };

    /// <summary>Volume of the clip, 0..1.</summary>
    public float clipVolume = 1f;

    /// <summary>Whether the clip repeats until stopped.</summary>
    public bool loop;
}
