using Platform.Engine;

/// <summary>A toy kind's template: its id, the depths it may appear at, and the factory of its copies.</summary>
public sealed class ToyPrefab(string name, int id, DepthBorders depthBorders, Template template)
{
    /// <summary>The template's name; every copy is named this followed by "(Clone)".</summary>
    public string Name { get; } = name;
    public int Id { get; } = id;
    public DepthBorders DepthBorders { get; } = depthBorders;

    public Toy Instantiate(Transform parent) => template.Instantiate<Toy>(parent);

    public override string ToString() => Name;
}
