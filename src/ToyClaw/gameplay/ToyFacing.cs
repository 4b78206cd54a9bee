using Platform.Engine;

/// <summary>Turns a patrolling toy's picture and shadow to face the way it walks.</summary>
public sealed class ToyFacing : Behaviour
{
    internal Toy _toy = null!;
    internal SpriteView _sprite = null!, _shadow = null!;
    float _lastX;

    protected override void OnEnable() => _lastX = Transform.LocalPosition.X;

    protected override void LateUpdate()
    {
        var x = Transform.LocalPosition.X;
        if (_toy.Status == ToyStatus.moving && x != _lastX) _sprite.FlipX = _shadow.FlipX = x > _lastX;
        else if (_toy.Status == ToyStatus.waiting) _sprite.FlipX = _shadow.FlipX = false;
        _lastX = x;
    }
}
