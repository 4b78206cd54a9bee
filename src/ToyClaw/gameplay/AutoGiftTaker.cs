using System.Numerics;
using Platform.UI;

/// <summary>
/// What the built-in player reads off the gift: whether the wheel is up and where its take-reward
/// button is, and where the gift button is once it reads "GO!" and takes taps.
/// </summary>
public sealed class AutoGiftTaker(GiftTimer gift)
{
    /// <summary>Real seconds the player lets the arrow sweep before taking the reward.</summary>
    public const float SweepSeconds = 1.3f;

    public bool WheelUp => gift.wheel.GameObject.ActiveSelf;

    public Vector2 TakeReward => Center(gift.wheel.TakeRewardButton);

    /// <summary>The gift button, when it is ready to be tapped.</summary>
    public Vector2? ReadyGift =>
        gift.IsReady && gift.TimerText == GiftTimer.ReadyText && gift.GiftButton.IsInteractable() ? Center(gift.GiftButton) : null;

    static Vector2 Center(Button button) => button.RectTransform.ScreenRect.Center;
}
