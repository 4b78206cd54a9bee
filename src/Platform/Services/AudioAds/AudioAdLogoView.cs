/*
 * Builds the logo's UI objects once, in the constructor, and afterwards only changes them. The
 * owning unit calls Show on each update while the ad plays, which moves the ring and reveals the
 * button, and Remove when the ad ends. All sizes derive from the anchor's SizeDelta as read at
 * construction.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services.AudioAds;

/// <summary>
/// What a logo unit draws at its anchor while an ad plays: a disc in the background colour with
/// the advertiser's mark in the main colour, a ring that fills with the ad's progress and, after
/// its delay, the action button.
/// </summary>
sealed class AudioAdLogoView
{
    /// <summary>
    /// An anchor 100 units wide gives a 118-unit ring around a 100-unit disc, so 9 units of ring
    /// show on each side.
    /// </summary>
    const float RingWidthShare = 1.18f;
    readonly GameObject _root;
    readonly Image _ring;
    readonly Button? _button;
    readonly float _buttonDelay;

    public AudioAdLogoView(RectTransform anchor, AudioAdLook look, Color main, Color background, Color progress,
        AudioAdActionButton behavior, float buttonDelay, Action clicked)
    {
        var size = anchor.SizeDelta;
        var root = Ui.Rect(anchor, "AudioAdLogo", Vector2.Zero);
        root.Stretch();
        _root = root.GameObject;

        var track = Ui.Image(root, "RingTrack", size * RingWidthShare, Color.Black.WithAlpha(0.35f), look.Ring);
        track.RaycastTarget = false;
        _ring = Ui.Image(root, "Ring", size * RingWidthShare, progress, look.Ring);
        _ring.Type = ImageType.Filled;
        _ring.FillMethod = FillMethod.Radial360;
        _ring.FillOrigin = (int)RadialOrigin.Top; // from the top, as a clock hand
        _ring.FillAmount = 0f;
        _ring.RaycastTarget = false;

        var disc = Ui.Image(root, "Disc", size, background, look.Disc);
        disc.RaycastTarget = false;
        if (look.Logo is { } logo)
        {
            var mark = Ui.Image(disc.RectTransform, "Logo", size * 0.62f, main, logo);
            mark.RaycastTarget = false;
        }
        else
        {
            var mark = Ui.Text(disc.RectTransform, "Logo", size * 0.8f, "AD", size.Y * 0.38f, main);
            mark.RaycastTarget = false;
        }

        // Without a button _button stays null, so ButtonVisible is false and Show has nothing to
        // reveal.
        if (behavior == AudioAdActionButton.None) return;
        _buttonDelay = buttonDelay;
        _button = Ui.Button(root, "ActionButton", new Vector2(size.X * 1.7f, size.Y * 0.42f), background, "LEARN MORE", look.Button, size.Y * 0.2f);
        // Both anchors sit at the bottom centre, so the offset counts from the anchor's lower
        // edge: 45 units below it for a height of 100.
        _button.RectTransform.AnchorMin = _button.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        _button.RectTransform.AnchoredPosition = new Vector2(0, -size.Y * 0.45f);
        _button.OnClick.AddListener(clicked);
        _button.GameObject.SetActive(buttonDelay <= 0f);
    }

    public bool ButtonVisible => _button is { } b && b.GameObject.ActiveSelf;

    public Button? ActionButton => _button;

    public void Show(float progress, double secondsPlayed)
    {
        _ring.FillAmount = progress;
        // The button is only ever switched on here, and secondsPlayed leaves out paused time, so a
        // pause postpones it.
        if (_button is { } b && !b.GameObject.ActiveSelf && secondsPlayed >= _buttonDelay) b.GameObject.SetActive(true);
    }

    public void Remove()
    {
        // The root sits under the anchor and may already have been destroyed along with it.
        if (GameObject.IsAlive(_root)) _root.Destroy();
    }
}
