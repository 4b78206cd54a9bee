using Platform.Engine;

/// <summary>
/// The top bar's row of bulbs as its animator plays it: dimmed at rest, and on each "light"
/// trigger a few quick flashes to full brightness.
/// </summary>
public sealed class TopLightsBlink : Behaviour
{
    public const float RestAlpha = 0.3f, FlashSeconds = 0.9f;
    const int Flashes = 3;

    internal AnimatorSlot _animator = null!;
    internal SpriteSlot _sprite = null!;
    int _seenTriggers;
    float _sinceTrigger = FlashSeconds;

    protected override void Update()
    {
        if (_animator.TriggerCount != _seenTriggers)
        {
            _seenTriggers = _animator.TriggerCount;
            _sinceTrigger = 0f;
        }
        else if (_sinceTrigger < FlashSeconds) _sinceTrigger += Time.DeltaTime;
        var flash = _sinceTrigger < FlashSeconds ? (1f - MathF.Cos(_sinceTrigger / FlashSeconds * Flashes * 2f * MathF.PI)) / 2f : 0f;
        _sprite.Color = _sprite.Color.WithAlpha(RestAlpha + (1f - RestAlpha) * flash);
    }
}
