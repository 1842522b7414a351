using System.Buffers.Binary;

namespace Storeys.Engine;

/// <summary>Decodes RIFF/WAVE files of 16-bit integer or 32-bit float PCM.</summary>
public static class WavFile
{
    /// <summary>
    /// Reads <paramref name="path"/>; false when it is not a WAV of a kind this reads. A data chunk longer than the
    /// file (a writer that stopped before patching its header) is read as far as the file goes.
    /// </summary>
    public static bool TryRead(string path, out WavData data) => TryDecode(File.ReadAllBytes(path), out data);

    /// <summary>Decodes the bytes of a WAV file; false when they are not a WAV of a kind this reads.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out WavData data)
    {
        data = new WavData(Array.Empty<float>(), 1, 1);
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            at += 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && at + 16 <= bytes.Length)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(at, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(at + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(at + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0) return false;
                int length = (int)Math.Min(size, bytes.Length - at);
                var body = bytes.Slice(at, length);
                float[]? samples = (format, bits) switch
                {
                    (1, 16) => Pcm16(body),
                    (3, 32) => Float32(body),
                    _ => null,
                };
                if (samples == null) return false;
                data = new WavData(samples, rate, channels);
                return true;
            }

            at += (int)Math.Min(size + (size & 1), int.MaxValue - at);
        }

        return false;
    }

    private static float[] Pcm16(ReadOnlySpan<byte> body)
    {
        var samples = new float[body.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body.Slice(i * 2, 2)) / 32768f;
        return samples;
    }

    private static float[] Float32(ReadOnlySpan<byte> body)
    {
        var samples = new float[body.Length / 4];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(body.Slice(i * 4, 4));
        return samples;
    }
}
