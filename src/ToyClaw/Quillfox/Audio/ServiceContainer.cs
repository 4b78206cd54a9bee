using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>The holder object of the library's one-per-process components; it survives scene loads.</summary>
public static class ServiceContainer
{
    static GameObject? _container;

    public static GameObject gameObject
    {
        get
        {
            CheckContainer();
            return _container!;
        }
    }

    /// <summary>True when <paramref name="obj"/> is the live holder itself.</summary>
    internal static bool IsContainer(object? obj) => obj is GameObject g && ReferenceEquals(g, _container) && GameObject.IsAlive(g);

    public static void CheckContainer()
    {
        if (GameObject.IsAlive(_container)) return;
        _container = new GameObject("ServiceContainer");
        _container.DontDestroyOnLoad();
    }

    public static T AddComponent<T>() where T : Component, new()
    {
        CheckContainer();
        return _container!.AddComponent<T>();
    }
}
