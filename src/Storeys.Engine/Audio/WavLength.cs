/*
 * Walks the chunks up to the sound data and divides its byte count by the byte rate, so a clip's
 * duration is known without decoding samples.
 */
namespace Storeys.Engine;

/// <summary>Reads the length of a RIFF/WAVE file from its header.</summary>
internal static class WavLength
{
    /// <summary>
    /// On false, frequency and channels may already be filled from the fmt chunk; I/O exceptions
    /// pass to the caller.
    /// </summary>
    internal static bool TryRead(string path, out float seconds, out int frequency, out int channels)
    {
        seconds = 0f;
        frequency = 0;
        channels = 0;
        using var stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream);
        if (stream.Length < 12) return false;
        if (new string(reader.ReadChars(4)) != "RIFF") return false;
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") return false;
        int byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = new string(reader.ReadChars(4));
            uint size = reader.ReadUInt32();
            if (id == "fmt " && size >= 16)
            {
                reader.ReadInt16();
                channels = reader.ReadInt16();
                frequency = reader.ReadInt32();
                byteRate = reader.ReadInt32();
                // Twelve bytes are already read, so a 16-byte chunk leaves 4 to skip.
                stream.Position += size - 12;
            }
            else if (id == "data")
            {
                // Still zero when no fmt chunk came first; dividing would give no usable length.
                if (byteRate <= 0) return false;
                // A declared size beyond the file's end counts only the bytes present: 44100 at
                // 88200 per second give 0.5 s.
                long available = Math.Min(size, stream.Length - stream.Position);
                seconds = available / (float)byteRate;
                return true;
            }
            else
            {
                // Chunks are padded to even length: size 5 skips 6.
                stream.Position += size + (size & 1);
            }
        }

        return false;
    }
}
