using System.Numerics;
using Platform.Engine;

/// <summary>A pop-up amount's look: it drifts upwards and fades as its pop-up shrinks it away.</summary>
public sealed class FloatingText : Behaviour
{
    internal TextView _view = null!;
    internal float _rise;

    protected override void LateUpdate()
    {
        Transform.LocalPosition += new Vector3(0f, _rise * Time.DeltaTime, 0f);
        _view.Fade = Math.Clamp(Transform.LocalScale.Y, 0f, 1f);
    }
}
