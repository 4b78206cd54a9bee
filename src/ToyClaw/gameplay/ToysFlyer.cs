using System.Collections;
using System.Numerics;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Physics;

/// <summary>A decorative toy that keeps being flung about, with a new look each time.</summary>
public sealed class ToysFlyer : Behaviour
{
    internal GameObject _toy = null!;
    internal string[] _sprites = [];
    internal SpriteSlot _toySprite = null!;
    internal Rigidbody _toyBody = null!;
    internal Collider[] _walls = [];

    // Above this speed the flyer could sink into a wall within a step; below it, no further than
    // resting on it does (at most about 0.02 a step).
    const float SweptAbove = 1f;

    protected override void Start() => StartCoroutine(Fling());

    // The walls sweep the flyer only while it is fast: the sweep copies both shapes on every step
    // the flyer touches a wall, which is most steps, as it mostly lies on the floor.
    protected override void FixedUpdate()
    {
        var swept = _toyBody.Velocity.LengthSquared() > SweptAbove * SweptAbove;
        foreach (var wall in _walls) wall.ContinuousCollision = swept;
    }

    IEnumerator Fling()
    {
        while (true)
        {
            if (_sprites.Length > 0) _toySprite.SpriteName = _sprites[GameRandom.Range(0, _sprites.Length)];
            _toyBody.AddAngularImpulse(2f);
            _toyBody.AddImpulse(new Vector2(GameRandom.Range(-2, 2), 1f) * GameRandom.Range(13f, 18f));
            yield return new WaitForSeconds(GameRandom.Range(6f, 11f));
        }
    }
}
