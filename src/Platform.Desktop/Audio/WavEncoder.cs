/*
 * Builds a whole WAV file in one array: a fixed-size header, then the samples as little-endian
 * floats in the order given, so multi-channel input must already be interleaved. ClipBuffer loads
 * its sound from the result and copies it to native memory for its streams.
 */
using System.Buffers.Binary;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>PCM samples as a WAV file in memory (32-bit float), the form the native stream decoder reads.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;
    private const short FloatFormat = 3;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        int dataSize = samples.Length * sizeof(float);
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the tag and this field, 8 bytes: two samples give 44 - 8 + 8 =
        // 44.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        // Length of the format fields that follow, bytes 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], FloatFormat);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * channels * sizeof(float));
        // Bytes per frame across the channels: stereo gives 2 * 4 = 8.
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(channels * sizeof(float)));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 32);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Out-of-range samples would wrap or click in some decoders; NaN becomes silence.
            float sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteSingleLittleEndian(b[(HeaderSize + i * sizeof(float))..], sample);
        }
        return bytes;
    }
}
