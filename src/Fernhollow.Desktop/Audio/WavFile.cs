/*
 * Converts between float samples and an in-memory WAV: a 44-byte header, then little-endian 16-bit
 * samples. Encode and Decode share only the header's fixed offsets, so a layout change must be
 * made in both.
 */
using System.Buffers.Binary;

namespace Fernhollow.Desktop.Audio;

/// <summary>16-bit mono PCM WAV in memory: how the made sounds reach the audio library, and how tests export them.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel at 2 bytes a sample, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast in range: 1.5 and 1 both become 32767, and -1 becomes
            // -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], value);
        }

        return bytes;
    }

    /// <summary>The samples of a file written by <see cref="Encode"/>, with its rate.</summary>
    public static short[] Decode(ReadOnlySpan<byte> bytes, out int sampleRate)
    {
        // The length test runs first, so the header slices cannot run past the end.
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new FormatException("Not a WAV file.");
        }

        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]);
        // A file cut short yields the samples it still holds; 7 bytes left give 3.
        var samples = new short[Math.Min(data, bytes.Length - HeaderBytes) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(HeaderBytes + (i * 2))..]);
        }

        return samples;
    }
}
