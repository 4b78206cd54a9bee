using System.Numerics;
using Platform.Engine;
using Scripts.RVModule;
using ToyClaw.Scenes;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Gift;

/// <summary>The whole game on the headless host, with the gift, its wheel and the golden countdown at hand.</summary>
public sealed class GiftFixture
{
    public GiftFixture(ToyClaw.Tests.Dive.FixedUpgrades? upgrades = null)
    {
        Game = new LoopFixture(upgrades, rvAvailable: true);
        Gift = SceneManager.FindObjectOfType<GiftTimer>()!;
        Wheel = Gift.wheel;
    }

    public LoopFixture Game { get; }
    public GiftTimer Gift { get; }
    public RewardWheel Wheel { get; }
    public ArrowTranslateController Arrow => (ArrowTranslateController)Wheel.arrowController;

    /// <summary>Taps the gift button and lets the wheel start sweeping.</summary>
    public GiftFixture OpenWheel()
    {
        Game.Tap(Gift.GiftButton);
        Game.Host.Frames(2);
        Assert.True(Wheel.GameObject.ActiveSelf, "the wheel opened");
        return this;
    }

    /// <summary>Stops the arrow over the bar at <paramref name="x"/> (the bar's own units, 0 in the middle).</summary>
    public GiftFixture HoldArrowAt(float x)
    {
        Arrow.Pause();
        var arrow = Arrow.current;
        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x };
        return this;
    }

    /// <summary>Opens the wheel, takes the reward at the point of <paramref name="pointIndex"/>; the video is then open.</summary>
    public GiftFixture TakeAt(int pointIndex)
    {
        OpenWheel().HoldArrowAt(GiftLayout.PointX[pointIndex]);
        Game.Tap(Wheel.TakeRewardButton);
        Game.Host.Frames(1);
        return this;
    }

    public Vector2 ArrowPosition => Arrow.current.AnchoredPosition;
}
