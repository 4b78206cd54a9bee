using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A headless host whose frames are one fixed step each, with the physics system added.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Host = new HeadlessHost(frameDelta: Step);
        World = Host.AddSystem(new PhysicsWorld());
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    public void Steps(int n) => Host.Frames(n);

    public static Rigidbody Body(string name, float x, float y, RigidbodyType type = RigidbodyType.Dynamic, Transform? parent = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = new Vector3(x, y, 0);
        var rb = o.AddComponent<Rigidbody>();
        rb.BodyType = type;
        return rb;
    }

    public static BoxCollider Box(GameObject o, float size = 1f, bool trigger = false)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(size);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>An object with a box and a contact recorder; a body of <paramref name="type"/> unless null.</summary>
    public static ContactRecorder Shape(string tag, float x, float y, RigidbodyType? type, bool trigger)
    {
        var o = new GameObject(tag) { Tag = tag };
        o.Transform.Position = new Vector3(x, y, 0);
        if (type is { } t) o.AddComponent<Rigidbody>().BodyType = t;
        Box(o, trigger: trigger);
        return o.AddComponent<ContactRecorder>();
    }
}
