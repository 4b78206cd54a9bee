using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>The vector properties of a transform that its tweens read and write.</summary>
enum TransformVector { Position, LocalPosition, LocalScale }

/// <summary>
/// The getter and setter delegates of one transform's punched and shaken vectors, made on first use
/// and kept on the transform: an object punched again and again builds no closures for each punch.
/// </summary>
sealed class TransformAccess
{
    const int VectorCount = 3;
    readonly Transform _t;
    readonly Func<Vector3>?[] _getVector = new Func<Vector3>?[VectorCount];
    readonly Action<Vector3>?[] _setVector = new Action<Vector3>?[VectorCount];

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
}
