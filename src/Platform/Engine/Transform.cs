using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object, relative to its parent.
/// World values are computed on demand by walking up the parents; hierarchies here are shallow.
/// </summary>
public sealed class Transform
{
    // Most objects of a deep shaft are leaves: the list is made with the first child, and leaves share one empty list.
    static readonly List<Transform> NoChildren = new(0);
    List<Transform>? _children;
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;
    // The sine and cosine of the local rotation, kept for the rotation they were computed for:
    // world positions walk up the parents many times a frame and rotations rarely change.
    float _trigRotation;
    float _sin;
    float _cos = 1f;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Kept delegates for this transform's tweens; made on its first tween.</summary>
    internal Tweening.TransformAccess? TweenAccess { get; set; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;
    internal List<Transform> ChildList => _children ?? NoChildren;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The world z of <see cref="Position"/> alone, without the turns its x and y need.</summary>
    internal float PositionZ => Parent is null ? _localPosition.Z : Parent.TransformZ(_localPosition.Z);

    float TransformZ(float z)
    {
        var p = z * _localScale.Z + _localPosition.Z;
        return Parent is null ? p : Parent.TransformZ(p);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => _localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = LocalToParent(local);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var d = inParent - _localPosition;
        // The turn back: sine is odd and cosine even, to the bit.
        var (sin, cos) = SinCos();
        var x = d.X * cos + d.Y * sin;
        var y = -d.X * sin + d.Y * cos;
        return new Vector3(
            _localScale.X == 0 ? 0 : x / _localScale.X,
            _localScale.Y == 0 ? 0 : y / _localScale.Y,
            _localScale.Z == 0 ? 0 : d.Z / _localScale.Z);
    }

    Vector3 LocalToParent(Vector3 p)
    {
        var x = p.X * _localScale.X;
        var y = p.Y * _localScale.Y;
        var (sin, cos) = SinCos();
        return new Vector3(x * cos - y * sin + _localPosition.X, x * sin + y * cos + _localPosition.Y, p.Z * _localScale.Z + _localPosition.Z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    (float Sin, float Cos) SinCos()
    {
        // Compared by bits, so -0 and NaN are told apart from 0 and from each other.
        if (BitConverter.SingleToInt32Bits(_trigRotation) != BitConverter.SingleToInt32Bits(_localRotation)) Turned();
        return (_sin, _cos);
    }

    void Turned()
    {
        (_sin, _cos) = MathF.SinCos(_localRotation * MathF.PI / 180f);
        _trigRotation = _localRotation;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var world = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasRoot = Parent is null;
        Parent?._children!.Remove(this);
        if (wasRoot) GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else
        {
            (parent._children ??= new List<Transform>()).Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        GameObject.RefreshActiveInHierarchy();
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent._children!.IndexOf(this);
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var siblings = Parent._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachForDestroy()
    {
        Parent?._children!.Remove(this);
        Parent = null;
    }
}
