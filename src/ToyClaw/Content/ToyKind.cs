namespace ToyClaw.Content;

/// <summary>One toy kind of the catalogue: its trophy id, the depths it lives at (MinDepth ≤ d &lt; MaxDepth) and its price.</summary>
public readonly record struct ToyKind(int Id, int MinDepth, int MaxDepth, int Price)
{
    /// <summary>The template's name, "Toy_17"; its copies are "Toy_17(Clone)".</summary>
    public string TemplateName => "Toy_" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
