using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Engine;

namespace Platform.Tweening;

/// <summary>The properties of a transform that its value tweens drive.</summary>
enum TransformValue { Position, LocalPosition, LocalScale, Rotation, LocalRotation }

/// <summary>
/// One tweened property of a transform, read and written directly: a whole vector, one coordinate
/// of it (the other two stay free to change meanwhile), or a rotation in degrees. A tweener of such a
/// property holds no delegates. Its value is a <see cref="Vector3"/> for a whole vector, else a float.
/// </summary>
readonly struct TransformProperty(TransformValue value, int axis = -1)
{
    public T Read<T>(Transform t) where T : struct
    {
        if (typeof(T) == typeof(Vector3))
        {
            var v = Vector(t);
            return Unsafe.As<Vector3, T>(ref v);
        }
        var f = value switch
        {
            TransformValue.Rotation => t.Rotation,
            TransformValue.LocalRotation => t.LocalRotation,
            _ => Vector(t)[axis],
        };
        return Unsafe.As<float, T>(ref f);
    }

    public void Write<T>(Transform t, T written) where T : struct
    {
        if (typeof(T) == typeof(Vector3))
        {
            SetVector(t, Unsafe.As<T, Vector3>(ref written));
            return;
        }
        var f = Unsafe.As<T, float>(ref written);
        switch (value)
        {
            case TransformValue.Rotation: t.Rotation = f; return;
            case TransformValue.LocalRotation: t.LocalRotation = f; return;
        }
        var v = Vector(t);
        v[axis] = f;
        SetVector(t, v);
    }

    Vector3 Vector(Transform t) => value switch
    {
        TransformValue.Position => t.Position,
        TransformValue.LocalPosition => t.LocalPosition,
        _ => t.LocalScale,
    };

    void SetVector(Transform t, Vector3 v)
    {
        switch (value)
        {
            case TransformValue.Position: t.Position = v; break;
            case TransformValue.LocalPosition: t.LocalPosition = v; break;
            default: t.LocalScale = v; break;
        }
    }
}
