namespace Platform.Tweening;

/// <summary>What <see cref="TweenRunner"/> does to each tween that matches an id or target.</summary>
enum TweenCommand
{
    Kill,
    KillCompleting,
    Complete,
    Pause,
    Play,
    Restart,
    Count,
}
