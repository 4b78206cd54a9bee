using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.Storage;

namespace ToyClaw.Art;

/// <summary>
/// The painted start-up sprites kept in the data folder, so a start reads pixels instead of painting
/// them. The file is named after the art's version, the build identity of the assembly that holds the
/// painters: any change to a painter is a new build and so a new file, and files of other versions are
/// deleted. A file that does not read back whole and exactly (cut short, damaged, another format) is
/// not used; the sprites are painted afresh and the file is written again. Loading reads only the
/// sprites' shapes: each texture reads its pixels from the file when they are first wanted.
/// </summary>
public static class PaintedSpriteCache
{
    const int Format = 1;
    const string Prefix = "painted-sprites-";
    const int MaxSide = 8192;
    // Far above the start-up art (about 20 MB); a file claiming more is not read.
    const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>Changes with every build of the painters' assembly.</summary>
    public static string ArtVersion { get; } = typeof(PaintedSpriteCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string PathIn(string folder) => Path.Combine(folder, Prefix + ArtVersion + ".bin");

    /// <summary>
    /// The sprites of this version's file by their names in the art, or null when there is none or it cannot be
    /// trusted. Their textures' <see cref="Texture.PixelSource"/> reads the pixels from the file, and throws
    /// <see cref="IOException"/> when that is no longer possible.
    /// </summary>
    public static Dictionary<string, Sprite>? Load(string folder)
    {
        var path = PathIn(folder);
        try
        {
            // Only a regular file is opened: a FIFO in its place would block the start.
            using var file = StoredFile.OpenRead(path, MaxFileBytes);
            if (file is null) return null;
            using var reader = new BinaryReader(file);
            if (reader.ReadInt32() != Format || reader.ReadString() != ArtVersion) throw new InvalidDataException("another format or version");
            var count = reader.ReadInt32();
            if (count < 0 || count > 10_000) throw new InvalidDataException($"{count} sprites");
            var sprites = new Dictionary<string, Sprite>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++) sprites[reader.ReadString()] = ReadSprite(reader, path);
            if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("bytes after the last sprite");
            return sprites;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            Log.Warning($"The painted sprites in '{path}' cannot be used ({e.Message}); they are painted again.");
            return null;
        }
    }

    /// <summary>
    /// Paints the sprites one by one into this version's file, written atomically, and deletes the files of other
    /// versions; false when it could not be written. A failure only costs the next start its head start.
    /// </summary>
    public static bool Save(string folder, IReadOnlyList<(string Name, Func<Sprite> Paint)> sprites)
    {
        var path = PathIn(folder);
        try
        {
            StoredFile.WriteWhole(path, stream =>
            {
                using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
                writer.Write(Format);
                writer.Write(ArtVersion);
                writer.Write(sprites.Count);
                foreach (var (name, paint) in sprites)
                {
                    writer.Write(name);
                    WriteSprite(writer, paint());
                }
            });
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*.bin"))
                if (!string.Equals(old, path, StringComparison.Ordinal)) File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The painted sprites cannot be kept in '{path}': {e.Message}");
            return false;
        }
    }

    static void WriteSprite(BinaryWriter w, Sprite s)
    {
        w.Write(s.Name);
        w.Write(s.Texture.Name);
        w.Write(s.Texture.Width);
        w.Write(s.Texture.Height);
        w.Write(s.X);
        w.Write(s.Y);
        w.Write(s.Width);
        w.Write(s.Height);
        w.Write(s.Pivot.X);
        w.Write(s.Pivot.Y);
        w.Write(s.PixelsPerUnit);
        w.Write(s.Border.X);
        w.Write(s.Border.Y);
        w.Write(s.Border.Z);
        w.Write(s.Border.W);
        w.Write(s.Texture.Pixels);
    }

    static Sprite ReadSprite(BinaryReader r, string path)
    {
        var name = r.ReadString();
        var textureName = r.ReadString();
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) throw new InvalidDataException($"'{name}' is {width}x{height}");
        var (x, y, w, h) = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > width || y + h > height) throw new InvalidDataException($"'{name}' lies outside its texture");
        var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
        var pixelsPerUnit = r.ReadSingle();
        var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var length = width * height * 4;
        var offset = r.BaseStream.Position;
        if (offset + length > r.BaseStream.Length) throw new EndOfStreamException($"'{name}' is cut short");
        r.BaseStream.Seek(length, SeekOrigin.Current);
        var texture = new Texture(textureName, width, height, rgba => ReadPixels(path, offset, rgba));
        return new Sprite(name, texture, x, y, w, h, pivot, pixelsPerUnit) { Border = border };
    }

    static void ReadPixels(string path, long offset, Span<byte> rgba)
    {
        using var file = StoredFile.OpenRead(path, MaxFileBytes, bufferSize: 1) ?? throw new FileNotFoundException("the file is gone", path);
        file.Seek(offset, SeekOrigin.Begin);
        file.ReadExactly(rgba);
    }
}
