/*
 * Checks the framework's buttons through real pointer input: sounds and taps, the sinking face,
 * clicks, and the look of a video offer. OfflineScreen builds the offline screen with a triple
 * offer and a claim button and waits for its fade, and the tests then press a button or switch the
 * connection. Feedback is read from the bed's Felt list, which keeps sounds and taps in one order.
 * Input and availability take effect in a frame, so frames are run before each check. The last
 * test uses a plain ButtonExtension without the screen.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar.UI;
using ToyClaw.Scenes;
using ToyClaw.Tests.AdsUi;
using ToyClaw.Tests.Art;

namespace ToyClaw.Tests.Tessar.UI;

/// <summary>The framework button as the player meets it: on the offline screen's claim and video offers.</summary>
public class ButtonTessaraTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    const string LightImpact = "LightImpact";

    (AdsUiBed Bed, OfflineUI Screen) OfflineScreen()
    {
        // The offer chance and the offline money are set before Show, so they are in place when
        // the screen appears. Time then runs 0.05 seconds past the fade, so presses land on a
        // screen that is fully shown.
        var bed = new AdsUiBed(painted.Art);
        var screen = OfflineUIBuilder.Build(bed.ScreenCanvas.RectTransform, bed.Kit(painted.Art), new global::Tessar.ProviderAds(bed.Ads.Provider), bed.Analytics, bed.Screens);
        screen.Initialize();
        screen._tripleShowChance = 100f; // the ×2 offer
        MoneyController.OfflineMoney = 200;
        screen.Show();
        bed.Host.Advance(OfflineUI.FadeSeconds + 0.05f);
        return (bed, screen);
    }

    static Vector2 Centre(Button b) => b.RectTransform.ScreenRect.Center;

    /// <summary>
    /// A press moves the face inside the button and not the button's own rectangle, so the pointer
    /// target from Centre stays put while the face sinks.
    /// </summary>
    static Vector2 FacePosition(Button b) => ScreenKit.Face(b).AnchoredPosition;

    void SetOnline(AdsUiBed bed, bool online)
    {
        // The video's availability follows the connection, and the two frames give the buttons
        // time to notice the change.
        bed.Ads.Connectivity.InternetAvailable = online;
        bed.Host.Frames(2);
    }

    public static TheoryData<bool, string[], int> Presses => new()
    {
        // Released on the button: a click, the release sound.
        { false, [ScreenKit.PressSound, LightImpact, ScreenKit.ReleaseSound], 1 },
        // Dragged off before release: a tap and the drag-off sound on leaving, no click.
        { true, [ScreenKit.PressSound, LightImpact, LightImpact, ScreenKit.DragOffSound], 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_sounds_and_taps_and_sinks_the_face_until_the_finger_lifts(bool dragOff, string[] felt, int clicks)
    {
        var (bed, screen) = OfflineScreen();
        var claim = screen._claimCoins;
        var clicked = 0;
        claim.OnClick.AddListener(() => clicked++);
        var start = FacePosition(claim);

        bed.Host.PointerDown(Centre(claim));
        bed.Host.Frames(1);
        // One frame after the press the face has already moved by the full PressShift, so there is
        // no gradual sinking to wait for.
        Assert.Equal(start + ScreenKit.PressShift, FacePosition(claim));
        // Two button heights from the centre is one and a half heights beyond the edge, so the
        // release is clearly outside the button.
        var release = dragOff ? Centre(claim) + new Vector2(0, claim.RectTransform.ScreenRect.Height * 2) : Centre(claim);
        if (dragOff)
        {
            bed.Host.PointerMove(release);
            bed.Host.Frames(1);
            // Leaving does not lift the face; lifting the finger does.
            Assert.Equal(start + ScreenKit.PressShift, FacePosition(claim));
        }
        bed.Host.PointerUp(release);
        bed.Host.Frames(1);

        // The order counts as well as the content. A drag-off gives press sound, tap, second tap
        // and drag-off sound, and no release sound follows when the finger lifts outside.
        Assert.Equal(felt, bed.Feel.Felt);
        Assert.Equal(start, FacePosition(claim));
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_button_that_cannot_be_used_neither_sounds_nor_taps_nor_sinks()
    {
        var (bed, screen) = OfflineScreen();
        var claim = screen._claimCoins;
        claim.Interactable = false;
        var start = FacePosition(claim);

        // The press lands on the disabled button's centre, and both the press and the release must
        // leave the feedback list empty.
        bed.Host.PointerDown(Centre(claim));
        bed.Host.Frames(1);
        Assert.Equal(start, FacePosition(claim));
        bed.Host.PointerUp(Centre(claim));
        bed.Host.Frames(1);

        Assert.Empty(bed.Feel.Felt);
    }

    [Fact]
    public void A_button_switched_off_while_held_still_lifts_its_face_on_release()
    {
        var (bed, screen) = OfflineScreen();
        var claim = screen._claimCoins;
        var start = FacePosition(claim);
        bed.Host.PointerDown(Centre(claim));
        bed.Host.Frames(1);

        // The button is disabled between press and release. Its release must still be handled for
        // the face, or it would stay sunk.
        claim.Interactable = false;
        bed.Host.PointerUp(Centre(claim));
        bed.Host.Frames(1);

        Assert.Equal(start, FacePosition(claim));
    }

    [Fact]
    public void A_video_offer_is_usable_pulsing_and_shining_only_while_a_video_is_available()
    {
        var (bed, screen) = OfflineScreen();
        var offer = Assert.IsType<ButtonTessara>(screen._doubleCoins);
        var shine = offer.GetComponent<ShineEffect>()!;
        var rest = offer.Transform.LocalScale;
        // The pulse rests for the delay and then swells. Stopping halfway through the swell
        // catches the scale above its resting value.
        bed.Host.Advance(offer.DelayBetweenScaleIterations + offer.ScaleDuration / 2);
        Assert.True(offer.Interactable);
        Assert.True(offer.IsPulsing);
        Assert.True(shine.IsPlaying);
        Assert.True(offer.Transform.LocalScale.X > rest.X);

        SetOnline(bed, false);
        Assert.False(offer.Interactable);
        Assert.False(offer.IsPulsing);
        Assert.False(shine.IsPlaying);
        // Going offline in mid-swell must put the scale back to rest at once, not freeze it at the
        // size it had reached.
        Assert.Equal(rest, offer.Transform.LocalScale);

        SetOnline(bed, true);
        Assert.True(offer.Interactable);
        Assert.True(offer.IsPulsing);
        Assert.True(shine.IsPlaying);
        // Played again from the start: the pause at rest first, then the swell.
        Assert.Equal(rest, offer.Transform.LocalScale);
        // Half the delay is still rest. The second half plus half the swell then lands on the same
        // point as the first check, which shows that the pulse restarted instead of resuming where
        // it stopped.
        bed.Host.Advance(offer.DelayBetweenScaleIterations / 2);
        Assert.Equal(rest, offer.Transform.LocalScale);
        bed.Host.Advance(offer.DelayBetweenScaleIterations / 2 + offer.ScaleDuration / 2);
        Assert.True(offer.Transform.LocalScale.X > rest.X);
    }

    [Fact]
    public void Its_label_and_icon_dim_to_half_while_it_cannot_be_used_and_come_back_to_their_own_colours()
    {
        var (bed, screen) = OfflineScreen();
        var offer = screen._doubleCoins;
        var face = ScreenKit.Face(offer).Transform;
        var label = face.Find("Label")!.GameObject.GetComponent<Text>()!;
        var icon = face.Find("Video")!.GameObject.GetComponent<Image>()!;
        // The colours are taken while the offer is usable, so the last check proves a return to
        // each part's own colour and not just to full opacity.
        var (labelColour, iconColour) = (label.Color, icon.Color);

        SetOnline(bed, false);
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(0.5f, icon.Color.A);

        SetOnline(bed, true);
        Assert.Equal(labelColour, label.Color);
        Assert.Equal(iconColour, icon.Color);
    }

    [Fact]
    public void Interactable_changes_are_reported_once_per_change()
    {
        var bed = new AdsUiBed(painted.Art);
        var button = Ui.Image(bed.ScreenCanvas.RectTransform, "Plain", new Vector2(300, 100), Color.White).GameObject.AddComponent<ButtonExtension>();
        var reported = new List<bool>();
        button.InteractableChanged += reported.Add;

        // The second false changes nothing and is not reported, so three assignments give two
        // reports.
        button.IsInteractable = false;
        button.IsInteractable = false;
        button.IsInteractable = true;

        Assert.Equal([false, true], reported);
        Assert.True(button.Interactable);
    }
}
