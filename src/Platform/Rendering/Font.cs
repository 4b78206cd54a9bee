namespace Platform.Rendering;

/// <summary>
/// A typeface handle. Game code only names fonts; the window backend resolves each to a loaded
/// font once and keeps it in <see cref="BackendHandle"/> (a missing file falls back to the built-in font).
/// </summary>
public sealed class Font(string name, string? filePath = null)
{
    /// <summary>The game's bold sans face, resolved by the backend to a system TTF when one exists.</summary>
    public static readonly Font Default = new("sans-bold");

    public string Name { get; } = name;

    /// <summary>A TTF file to load, or null to let the backend choose.</summary>
    public string? FilePath { get; } = filePath;

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
