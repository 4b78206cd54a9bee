namespace Platform.Rendering;

/// <summary>A piece of one line of text: plain, or a link with its id.</summary>
public readonly record struct TextRun(string Text, string? LinkId);
