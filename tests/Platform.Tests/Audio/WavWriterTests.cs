/*
 * Writes a short clip to memory with WavWriter and checks the bytes of the WAV header and samples
 * at their fixed, little-endian offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_pcm16_mono_header_and_scaled_clamped_samples()
    {
        var clip = new Clip("t", [0f, 1f, -1f, 0.5f, 2f], 22050);
        using var ms = new MemoryStream();
        WavWriter.Write(ms, clip);
        var b = ms.ToArray();
        // A 44-byte header plus five samples of two bytes.
        Assert.Equal(44 + 10, b.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first 8 bytes: 54 - 8 = 46.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));  // byte rate
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));      // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        short S(int i) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2));
        // Samples are scaled by 32767, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // rounded to 16384, and 2 is clamped to 1 before scaling, which keeps it from overflowing
        // a short.
        Assert.Equal([0, 32767, -32767, 16384, 32767], Enumerable.Range(0, 5).Select(S).Select(v => (int)v).ToArray());
    }
}
