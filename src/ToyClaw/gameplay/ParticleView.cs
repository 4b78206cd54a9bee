using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Art;

/// <summary>
/// Plays an effect slot as particles: the slot names the particle sprite; the emitter runs while the
/// object is switched on (a good toy's sparkle, a bad toy's smoke) and lets its last particles fade.
/// </summary>
public sealed class ParticleView : Behaviour
{
    internal GameArt _art = null!;
    internal SpriteSlot _slot = null!;
    internal Action<ParticleEmitter> _setup = null!;
    ParticleEmitter? _emitter;

    public ParticleEmitter? Emitter => _emitter;

    protected override void OnEnable()
    {
        if (_emitter is null)
        {
            _emitter = GameObject.AddComponent<ParticleEmitter>();
            _setup(_emitter);
        }
        if (_slot.SpriteName is { } name) _emitter.Sprite = _art.Get(name);
        _emitter.Clear();
        _emitter.Play();
    }

    protected override void OnDisable() => _emitter?.Stop();
}
