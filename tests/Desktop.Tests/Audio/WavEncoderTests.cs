/*
 * Encodes short sample arrays with WavEncoder and reads the bytes back at fixed offsets, so a
 * header field that moves or changes width fails here.
 */
using System.Buffers.Binary;
using System.Text;
using FlightCombat.Platform.Desktop.Audio;

namespace FlightCombat.Desktop.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public void WritesAFloatWaveHeaderAndTheSamples()
    {
        byte[] file = WavEncoder.Encode([0f, 0.5f, -0.25f, 1f], 22050, 2);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(file, 8, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        // Format tag 3 means IEEE float samples.
        Assert.Equal(3, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: rate times 2 channels times 4 bytes per sample.
        Assert.Equal(22050 * 2 * 4, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        // Four samples of 4 bytes make 16 data bytes.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        // The third sample starts 2 * 4 = 8 bytes into the data.
        Assert.Equal(-0.25f, BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(WavEncoder.HeaderSize + 8)));
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void OutOfRangeSamplesAreKeptPlayable(float sample, float written)
    {
        byte[] file = WavEncoder.Encode([sample], 44100, 1);
        Assert.Equal(written, BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(WavEncoder.HeaderSize)));
    }
}
