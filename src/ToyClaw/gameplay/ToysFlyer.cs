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

    protected override void Start() => StartCoroutine(Fling());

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
