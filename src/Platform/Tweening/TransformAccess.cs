using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>The vector properties of a transform that its tweens read and write.</summary>
enum TransformVector { Position, LocalPosition, LocalScale }

/// <summary>
/// The getter and setter delegates of one transform's tweened properties, made on first use and kept
/// on the transform: objects tweened again and again (pooled labels, toys collected dive after dive)
/// then build no closures for each new tween.
/// </summary>
sealed class TransformAccess
{
    const int VectorCount = 3;
    readonly Transform _t;
    readonly Func<Vector3>?[] _getVector = new Func<Vector3>?[VectorCount];
    readonly Action<Vector3>?[] _setVector = new Action<Vector3>?[VectorCount];
    readonly Func<float>?[] _getAxis = new Func<float>?[VectorCount * 3];
    readonly Action<float>?[] _setAxis = new Action<float>?[VectorCount * 3];

    TransformAccess(Transform t) => _t = t;

    public static TransformAccess Of(Transform t) => t.TweenAccess ??= new TransformAccess(t);

    public Func<Vector3> Getter(TransformVector p) => _getVector[(int)p] ??= p switch
    {
        TransformVector.Position => () => _t.Position,
        TransformVector.LocalPosition => () => _t.LocalPosition,
        _ => () => _t.LocalScale,
    };

    public Action<Vector3> Setter(TransformVector p) => _setVector[(int)p] ??= p switch
    {
        TransformVector.Position => v => _t.Position = v,
        TransformVector.LocalPosition => v => _t.LocalPosition = v,
        _ => v => _t.LocalScale = v,
    };

    /// <summary>One coordinate of a vector property; the other two stay free to change meanwhile.</summary>
    public Func<float> AxisGetter(TransformVector p, int axis) =>
        _getAxis[(int)p * 3 + axis] ??= ReadAxis(Getter(p), axis);

    public Action<float> AxisSetter(TransformVector p, int axis) =>
        _setAxis[(int)p * 3 + axis] ??= WriteAxis(Getter(p), Setter(p), axis);

    // Apart, so the closures' captured state is only built when a delegate is made, not on every lookup.
    static Func<float> ReadAxis(Func<Vector3> get, int axis) => () => get()[axis];

    static Action<float> WriteAxis(Func<Vector3> get, Action<Vector3> set, int axis) => value =>
    {
        var v = get();
        v[axis] = value;
        set(v);
    };
}
