/*
 * Builds the whole file in memory, a 44-byte header followed by the samples, and passes it to the
 * stream in a single write. The path overload only creates the file and hands over to the stream
 * one.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Writes clips as 16-bit PCM mono RIFF/WAVE files.</summary>
public static class WavWriter
{
    const int HeaderSize = 44;

    public static void Write(Stream stream, Clip clip)
    {
        // Renders the clip here if nothing has read its samples yet.
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var buffer = new byte[HeaderSize + dataBytes];
        var span = buffer.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts what follows this field: the 44-byte header less its first 8 bytes, plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast in range: 1 gives 32767, -1 gives -32767, and 0.5
            // gives 16383.5, which rounds to the even 16384.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], v);
        }
        stream.Write(buffer);
    }

    public static void Write(string path, Clip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }
}
