using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// The named sorting layers, back to front. Renderers and canvases sort by layer, then by order.
/// An unknown name is reported once and drawn with "Default".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    static readonly string[] Standard = ["Background", Default, "Foreground", "UI"];
    static readonly Dictionary<string, int> _index = new();
    static readonly HashSet<string> _reported = new();

    static SortingLayers() => Define(Standard);

    /// <summary>Replaces the layer list; "Default" is added at the front when missing.</summary>
    public static void Define(params string[] backToFront)
    {
        _index.Clear();
        _reported.Clear();
        if (Array.IndexOf(backToFront, Default) < 0) _index[Default] = 0;
        foreach (var name in backToFront) _index.TryAdd(name, _index.Count);
    }

    public static int IndexOf(string name)
    {
        if (_index.TryGetValue(name, out var i)) return i;
        if (_reported.Add(name)) Log.Warning($"Sorting layer '{name}' is not defined; drawing it with '{Default}'.");
        return _index[Default];
    }
}
