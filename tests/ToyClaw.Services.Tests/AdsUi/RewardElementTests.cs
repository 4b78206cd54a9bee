/*
 * Checks the components that make a button or an image follow whether a rewarded video can be
 * shown. The tests attach one to a plain UI element, switch the bed's connection or use up the
 * loaded video, and then read the element's state, scale, alpha or tint. RewardButton and
 * RewardImage are given two frames to follow a change, whereas ButtonActiveBehaviour polls and
 * needs PollSeconds to pass. Taps confirm that the visible state matches what a pointer can really
 * do.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Tests.Art;

namespace ToyClaw.Tests.AdsUi;

public class RewardElementTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    static readonly Vector3 RestScale = new(1f, 1f, 1f);

    (AdsUiBed Bed, Button Button) ButtonOnScreen()
    {
        var bed = new AdsUiBed(painted.Art);
        var button = Ui.Button(bed.ScreenCanvas.RectTransform, "x2", new Vector2(400, 200), Color.White, "x2");
        return (bed, button);
    }

    /// <summary>
    /// Two frames pass after the switch, so the provider and the elements listening to it have
    /// caught up when the caller looks.
    /// </summary>
    void SetOnline(AdsUiBed bed, bool online)
    {
        bed.Ads.Connectivity.InternetAvailable = online;
        bed.Host.Frames(2);
    }

    [Fact]
    public void A_reward_button_is_pressable_and_pulses_only_while_a_video_is_available()
    {
        var (bed, button) = ButtonOnScreen();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var reward = button.GameObject.AddComponent(new RewardButton(bed.Ads.Provider));
        Assert.True(button.Interactable);
        // The pulse needs a little time before the scale has moved away from 1.
        bed.Host.Advance(0.1f);
        Assert.True(reward.IsPulsing);
        Assert.True(button.Transform.LocalScale.X > 1f);

        SetOnline(bed, false);
        Assert.False(button.Interactable);
        Assert.False(reward.IsPulsing);
        // Losing the video mid-pulse must put the scale back exactly, or the button would stay
        // enlarged.
        Assert.Equal(RestScale, button.Transform.LocalScale);
        bed.Tap(button);
        Assert.Equal(0, clicks);

        SetOnline(bed, true);
        Assert.True(button.Interactable);
        Assert.True(reward.IsPulsing);
        bed.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_the_pulse_only_the_interactable_state_follows()
    {
        var (bed, button) = ButtonOnScreen();
        // A scale other than 1 shows that a button without the pulse isn't reset to the rest scale
        // when availability changes.
        button.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var reward = button.GameObject.AddComponent(new RewardButton(bed.Ads.Provider) { EnableScale = false });

        SetOnline(bed, false);
        SetOnline(bed, true);

        Assert.True(button.Interactable);
        Assert.False(reward.IsPulsing);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), button.Transform.LocalScale);
    }

    /// <summary>
    /// Availability is taken away before the component is added, so the starting state must come
    /// from a check made on creation and not from a change heard later.
    /// </summary>
    [Fact]
    public void A_button_created_while_no_video_is_ready_starts_inert_and_shine_follows()
    {
        var (bed, button) = ButtonOnScreen();
        SetOnline(bed, false);
        var shine = button.GameObject.AddComponent(new ShineEffect());
        button.GameObject.AddComponent(new RewardButton(bed.Ads.Provider) { EnableShine = true });
        Assert.False(button.Interactable);
        Assert.False(shine.IsPlaying);

        SetOnline(bed, true);
        Assert.True(shine.IsPlaying);
    }

    /// <summary>
    /// The connection is lost after both components are destroyed. A leftover subscription would
    /// grey the button, fade the image or log an exception.
    /// </summary>
    [Fact]
    public void A_destroyed_reward_element_no_longer_hears_availability()
    {
        var (bed, button) = ButtonOnScreen();
        var image = Ui.Image(bed.ScreenCanvas.RectTransform, "icon", new Vector2(100, 100), Color.White);
        var rewardButton = button.GameObject.AddComponent(new RewardButton(bed.Ads.Provider));
        var rewardImage = image.GameObject.AddComponent(new RewardImage(bed.Ads.Provider));
        Component.Destroy(rewardButton);
        Component.Destroy(rewardImage);

        SetOnline(bed, false);

        Assert.True(button.Interactable);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(0, Log.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_reward_image_is_half_transparent_and_lets_taps_through_while_no_video_is_ready()
    {
        var (bed, under) = ButtonOnScreen();
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        // The image has the button's size and is created after it under the same parent, so it
        // covers the button and decides whether a tap gets through.
        var image = Ui.Image(bed.ScreenCanvas.RectTransform, "gift", new Vector2(400, 200), Color.White);
        var reward = image.GameObject.AddComponent(new RewardImage(bed.Ads.Provider) { RaycastControll = true });
        Assert.Equal((1f, true, true), (image.Alpha, image.RaycastTarget, reward.IsPulsing));

        SetOnline(bed, false);
        Assert.Equal((0.5f, false, false), (image.Alpha, image.RaycastTarget, reward.IsPulsing));
        bed.Tap(image);
        // With its raycast off the image lets the tap fall to the button, and the count goes to 1.
        // Once the video is back the image catches the tap again and the count stays at 1.
        Assert.Equal(1, clicks);

        SetOnline(bed, true);
        bed.Tap(image);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_gift_button_greys_within_a_poll_of_losing_the_internet_and_comes_back_with_it()
    {
        var (bed, button) = ButtonOnScreen();
        var image = (Image)button.TargetGraphic!;
        // The behaviour switches Enabled rather than Interactable, and with isGift it tints the
        // image as well.
        button.GameObject.AddComponent(new ButtonActiveBehaviour(bed.Ads.Provider, bed.Ads.Connectivity) { isGift = true });
        bed.Host.Frames(1);
        Assert.Equal((true, Color.White), (button.Enabled, image.Color));

        bed.Ads.Connectivity.InternetAvailable = false;
        // One poll interval is the longest the button may lag behind the connection.
        bed.Host.Advance(ButtonActiveBehaviour.PollSeconds);
        Assert.Equal((false, ButtonActiveBehaviour.GiftOffTint), (button.Enabled, image.Color));

        bed.Ads.Connectivity.InternetAvailable = true;
        bed.Host.Advance(ButtonActiveBehaviour.PollSeconds);
        Assert.Equal((true, Color.White), (button.Enabled, image.Color));
    }

    [Fact]
    public void The_polled_button_stays_off_while_no_video_is_loaded()
    {
        var (bed, button) = ButtonOnScreen();
        // The loaded video is spent on screen; no other is loaded until it closes.
        bed.Ads.ShowRewarded(_ => { });
        // Without isGift the button is switched off but its image stays white.
        button.GameObject.AddComponent(new ButtonActiveBehaviour(bed.Ads.Provider, bed.Ads.Connectivity));
        bed.Host.Advance(ButtonActiveBehaviour.PollSeconds);
        Assert.False(button.Enabled);
        Assert.Equal(Color.White, ((Image)button.TargetGraphic!).Color);

        bed.TapClose();
        // Two intervals leave room for the next video to load after the close and for a poll to
        // see it.
        bed.Host.Advance(ButtonActiveBehaviour.PollSeconds * 2);
        Assert.True(button.Enabled);
    }
}
