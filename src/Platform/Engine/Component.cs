namespace Platform.Engine;

/// <summary>A part attached to a scene object. Behaviours add the lifecycle hooks.</summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; private set; }

    /// <summary>True for a component that exists and whose object has not been destroyed.</summary>
    public static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called right after the component is attached, before any hook.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component's object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    internal virtual void OnDestroying() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public static void Destroy(Component component) => component.GameObject.RemoveComponent(component);

    public static void Destroy(GameObject gameObject) => gameObject.Destroy();
}
