using System.Buffers.Binary;

namespace Storeys.Engine;

/// <summary>
/// Writes mono 16-bit PCM as a WAV file. The header's sizes are patched every half second of sound and on
/// <see cref="Dispose"/>, so a run that is killed leaves a file that reads (up to its last patch), never a broken one.
/// </summary>
public sealed class WavFileWriter : IPcmSink
{
    private const int HeaderBytes = 44;
    private const int Channels = 1;
    private const int BytesPerSample = 2;
    // A RIFF size is 32 bits; stop short of it rather than write a header that wraps.
    private const long MaxDataBytes = uint.MaxValue - HeaderBytes;

    private readonly FileStream stream;
    private readonly long patchEveryBytes;
    private byte[] buffer = new byte[4096];
    private long dataBytes;
    private long patchedBytes;
    private bool full;
    private bool disposed;

    private WavFileWriter(FileStream stream, int sampleRate, string path)
    {
        this.stream = stream;
        SampleRate = sampleRate;
        Path = path;
        patchEveryBytes = (long)sampleRate * BytesPerSample / 2;
    }

    /// <inheritdoc />
    public int SampleRate { get; }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>
    /// Creates (or replaces) <paramref name="path"/> with the header of an empty WAV. Throws <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/> when the file cannot be written there.
    /// </summary>
    public static WavFileWriter Create(string path, int sampleRate = 44100)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        var full = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException($"'{path}' is a folder");
        var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        var writer = new WavFileWriter(stream, sampleRate, full);
        try
        {
            stream.Write(writer.Header());
            stream.Flush();
        }
        catch
        {
            stream.Dispose();
            throw;
        }

        return writer;
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<short> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (full || samples.IsEmpty) return;
        long room = (MaxDataBytes - dataBytes) / BytesPerSample;
        if (samples.Length > room)
        {
            samples = samples[..(int)room];
            full = true;
            PlatformLog.Warning($"{Path} reached the largest size a WAV file can have; later sound is not written");
        }

        int bytes = samples.Length * BytesPerSample;
        if (buffer.Length < bytes) buffer = new byte[bytes];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * BytesPerSample), samples[i]);
        stream.Write(buffer, 0, bytes);
        dataBytes += bytes;
        if (dataBytes - patchedBytes >= patchEveryBytes) Patch();
    }

    /// <summary>Writes the final sizes and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            Patch();
        }
        finally
        {
            stream.Dispose();
        }
    }

    private void Patch()
    {
        long end = stream.Position;
        stream.Position = 0;
        stream.Write(Header());
        stream.Position = end;
        stream.Flush();
        patchedBytes = dataBytes;
    }

    private byte[] Header()
    {
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), (uint)dataBytes);
        return h;
    }
}
