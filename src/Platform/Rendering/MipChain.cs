using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A picture's mipmap levels built on the CPU, laid out level after level as a mipmapped GL upload
/// reads them: each level half the one before (never under 1 pixel) down to 1×1, every pixel the
/// rounded average of the 2×2 pixels it covers (2×1 where a side is already 1), the box filter GL
/// drivers use themselves. A software GL driver builds the same levels several times slower.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>The bytes of all levels together.</summary>
    public static int Length(int width, int height, int channels)
    {
        Check(width, height, channels);
        var (total, levels) = (0, LevelCount(width, height));
        for (var level = 0; level < levels; level++)
        {
            total += width * height * channels;
            (width, height) = (Half(width), Half(height));
        }
        return total;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> must already hold at its start.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        if (chain.Length < Length(width, height, channels))
            throw new ArgumentException($"A {width}x{height} chain of {channels} channels takes {Length(width, height, channels)} bytes, not {chain.Length}.", nameof(chain));
        var (offset, levels) = (0, LevelCount(width, height));
        for (var level = 1; level < levels; level++)
        {
            var size = width * height * channels;
            var (w, h) = (Half(width), Half(height));
            Halve(chain.Slice(offset, size), width, height, chain.Slice(offset + size, w * h * channels), w, h, channels);
            offset += size;
            (width, height) = (w, h);
        }
    }

    static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int w, int h, int channels)
    {
        var stride = width * channels;
        for (var y = 0; y < h; y++)
        {
            var rowA = source.Slice(Math.Min(2 * y, height - 1) * stride, stride);
            var rowB = source.Slice(Math.Min(2 * y + 1, height - 1) * stride, stride);
            var output = target.Slice(y * w * channels, w * channels);
            for (var x = 0; x < w; x++)
            {
                var left = 2 * x * channels;
                var right = Math.Min(2 * x + 1, width - 1) * channels;
                for (var c = 0; c < channels; c++)
                    output[x * channels + c] = (byte)((rowA[left + c] + rowA[right + c] + rowB[left + c] + rowB[right + c] + 2) >> 2);
            }
        }
    }

    static int Half(int size) => Math.Max(1, size / 2);

    static void Check(int width, int height, int channels)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A picture of {width}x{height} has no pixels.");
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A pixel has at least one channel.");
    }
}
