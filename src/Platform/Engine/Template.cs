namespace Platform.Engine;

/// <summary>
/// A recipe for a fresh object tree ("copy a template"): a function that builds the tree under the
/// given parent. Every copy is built anew; nothing is cloned by reflection.
/// </summary>
public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null) => build(parent);

    /// <summary>Builds a copy and returns its component of type T.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        build(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");

    public override string ToString() => Name;
}
