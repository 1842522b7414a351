namespace Storeys.Engine;

/// <summary>A sound: its name, optional decoded samples (interleaved, -1..1) and its length.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip from decoded samples.</summary>
    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name;
        this.samples = samples;
        this.frequency = Math.Max(1, frequency);
        this.channels = Math.Max(1, channels);
        length = samples.Length / (float)this.channels / this.frequency;
    }

    /// <summary>Creates a clip known by length only (a file the device streams or decodes itself).</summary>
    public AudioClip(string name, float lengthSeconds, int frequency = 44100, int channels = 1)
    {
        this.name = name;
        samples = null;
        this.frequency = Math.Max(1, frequency);
        this.channels = Math.Max(1, channels);
        length = float.IsFinite(lengthSeconds) && lengthSeconds > 0f ? lengthSeconds : 0f;
    }

    /// <summary>The clip's name (file name without extension for loaded files).</summary>
    public string name { get; }

    /// <summary>Interleaved samples, or null when the device holds the data.</summary>
    public float[]? samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Channel count.</summary>
    public int channels { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    /// <summary>Whatever the audio device keeps for this clip (a loaded sound); null for the silent device.</summary>
    public object? DeviceData { get; set; }

    /// <summary>
    /// Loads a sound file from the content folder ("Sounds/click.wav") through the current audio device;
    /// null (with a log line) when it is missing or unreadable.
    /// </summary>
    public static AudioClip? Load(string contentPath)
    {
        string file;
        try
        {
            file = Content.FullPath(contentPath);
        }
        catch (ContentException ex)
        {
            PlatformLog.Error(ex.Message);
            return null;
        }

        if (!File.Exists(file))
        {
            PlatformLog.Error($"Sound '{contentPath}' not found under {Content.Root}");
            return null;
        }

        return AudioOutput.Device.LoadClipFromFile(file);
    }

    /// <inheritdoc />
    public override string ToString() => $"{name} ({length:0.###} s)";
}
