/*
 * Builds the settings panel as a hidden screen and returns its SettingsUI. Build lays out the dim,
 * the panel and its buttons, then hands the SettingsUI its pictures, services and buttons and
 * connects each click to one of its methods. Toggle makes a round button with an icon and caption,
 * and FollowUsStrip makes the folding strip, which has its own FollowUs component. The root is
 * switched off last, once the wiring is complete.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Art;
using ToyClaw.Content;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>
/// The settings panel over a dim that holds every tap: the sound and vibration toggles, the rate
/// button, the two social pages and the follow-us strip at the bottom.
/// </summary>
public static class SettingsPanelBuilder
{
    public static SettingsUI Build(ScreenKit kit, RectTransform canvas, GameSeams seams)
    {
        var (settings, root, group) = kit.FadingScreen<SettingsUI>(canvas);
        // Added before the panel and taking taps, so a tap beside the panel does not reach the
        // screens behind it.
        kit.Backdrop(root, "Dim", new Color(0.1f, 0.03f, 0.2f, 0.6f), takesTaps: true);

        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, SettingsPanelSize);
        var p = panel.RectTransform;
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, new Vector2(700, 156));
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 20));
        var title = ScreenKit.Label(header.RectTransform, "Title", new Vector2(520, 84), "SETTINGS", 70, Color.White, 6);
        title.RectTransform.AnchoredPosition = new Vector2(0, 18);

        var close = kit.Button(p, "Close", SpriteNames.RoundOrange, SettingsCloseSize, "", 10,
            face => kit.Picture(face, "Icon", SpriteNames.IconClose, new Vector2(70, 70)).RectTransform.AnchoredPosition = new Vector2(0, 6));
        ScreenKit.Place(close.RectTransform, new Vector2(1, 1), new Vector2(-20, -20));

        // The pair sits symmetrically about the panel's centre: a spacing of 320 puts the centres
        // at x = -160 and x = 160.
        var (sound, soundIcon) = Toggle(kit, p, "Sound", "SOUND", new Vector2(-SettingsToggleSpacing / 2, SettingsToggleY));
        var (vibro, vibroIcon) = Toggle(kit, p, "Vibration", "VIBRATION", new Vector2(SettingsToggleSpacing / 2, SettingsToggleY));

        var rate = kit.Button(p, "Rate", SpriteNames.ButtonGreen, SettingsRateSize, "RATE US", 70);
        rate.RectTransform.AnchoredPosition = new Vector2(0, SettingsRateY);
        var instagram = kit.Button(p, "Instagram", SpriteNames.ButtonBlue, SettingsSocialSize, "INSTAGRAM", 46);
        // Half the spacing each way gives x = -195 and 195; with buttons 360 wide, a spacing of
        // 390 leaves a gap of 30 between them.
        instagram.RectTransform.AnchoredPosition = new Vector2(-SettingsSocialSpacing / 2, SettingsSocialY);
        var facebook = kit.Button(p, "Facebook", SpriteNames.ButtonPurple, SettingsSocialSize, "FACEBOOK", 46);
        facebook.RectTransform.AnchoredPosition = new Vector2(SettingsSocialSpacing / 2, SettingsSocialY);

        settings.CanvasGroup = group;
        // SettingsUI gets the icon images apart from the buttons, plus an on and an off sprite for
        // each, so a state can be shown by swapping the sprite alone.
        settings.ImageSoundButton = soundIcon;
        settings.ImageVibroButton = vibroIcon;
        settings.SoundOn = kit.Sprite(SpriteNames.IconSoundOn);
        settings.SoundOff = kit.Sprite(SpriteNames.IconSoundOff);
        settings.VibroOn = kit.Sprite(SpriteNames.IconVibrationOn);
        settings.VibroOff = kit.Sprite(SpriteNames.IconVibrationOff);
        settings.Haptics = seams.Haptics;
        settings.Analytics = seams.Analytics;
        settings.Links = seams.Links;
        settings.RemoteConfig = seams.RemoteConfig;
        settings.FollowUs = FollowUsStrip(kit, p, seams);
        sound.OnClick.AddListener(settings.Mute);
        vibro.OnClick.AddListener(settings.MuteVibro);
        rate.OnClick.AddListener(settings.Rate);
        instagram.OnClick.AddListener(settings.OpenInstagram);
        facebook.OnClick.AddListener(settings.OpenFacebook);
        close.OnClick.AddListener(settings.Hide);
        settings.SoundButton = sound;
        settings.VibroButton = vibro;
        settings.RateButton = rate;
        settings.InstagramButton = instagram;
        settings.FacebookButton = facebook;
        settings.CloseButton = close;
        // Hidden until the settings button on the main screen calls Show.
        root.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Returns the button for its click and the icon for its picture; the caption is a sibling on
    /// the panel, not a child of the button, so it has to be positioned separately.
    /// </summary>
    static (Button Button, Image Icon) Toggle(ScreenKit kit, RectTransform panel, string name, string label, Vector2 position)
    {
        // Filled in by the callback below. The tuple copies the reference on return, so the
        // callback must have run by then or the caller would receive null.
        Image icon = null!;
        var button = kit.Button(panel, name, SpriteNames.RoundBlue, SettingsToggleSize, "", 10, face =>
        {
            // Both toggles start with the sound-on picture, the vibration one included; the proper
            // sprites are handed to SettingsUI in Build.
            icon = kit.Picture(face, "Icon", SpriteNames.IconSoundOn, new Vector2(130, 130));
            icon.RectTransform.AnchoredPosition = new Vector2(0, 8);
        });
        button.RectTransform.AnchoredPosition = position;
        var caption = ScreenKit.Label(panel, name + "Caption", new Vector2(300, 60), label, 46, Color.White, 5);
        // Measured from the button's centre: half its height of 220 plus 40 puts the caption 150
        // below, so at y = 95 for a toggle at y = 245.
        caption.RectTransform.AnchoredPosition = position + new Vector2(0, -SettingsToggleSize.Y / 2 - 40);
        return (button, icon);
    }

    /// <summary>A tab that folds out the studio's other channels, clipped to the strip's width.</summary>
    static FollowUs FollowUsStrip(ScreenKit kit, RectTransform panel, GameSeams seams)
    {
        var strip = Ui.Rect(panel, "FollowUs", new Vector2(FollowUsClosedWidth, FollowUsHeight));
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0);
        // With the pivot on the left edge, a change of width moves only the right edge. Starting
        // at x = -350, the strip is centred on the panel once it is 700 wide.
        strip.Pivot = new Vector2(0, 0.5f);
        strip.AnchoredPosition = new Vector2(-FollowUsOpenWidth / 2, FollowUsY);
        // Cuts off whatever lies beyond the strip's current width, which hides the channel buttons
        // while it is closed.
        strip.GameObject.AddComponent<RectMask>();

        var tab = kit.Button(strip, "Show", SpriteNames.ButtonOrange, new Vector2(FollowUsClosedWidth, FollowUsHeight), "FOLLOW US", 44);
        ScreenKit.Place(tab.RectTransform, new Vector2(0, 0.5f), new Vector2(FollowUsClosedWidth / 2, 0));
        (string Name, string Label, string Key)[] channels =
        [
            ("Videos", "VIDEOS", SocialLinks.VideoChannelKey),
            ("Community", "CHAT", SocialLinks.CommunityKey),
        ];
        var buttons = new SocialButton[channels.Length];
        for (var i = 0; i < channels.Length; i++)
        {
            var button = kit.Button(strip, channels[i].Name, SpriteNames.RoundGreen, FollowUsButtonSize, channels[i].Label, 34);
            // Centres run from the left edge: 300 + 30 + 80 = 410 for the first button and 590 for
            // the second. The first begins at 330, past the closed width of 300, and the second
            // ends at 670, inside the open 700. A third would not fit without a larger
            // FollowUsOpenWidth.
            ScreenKit.Place(button.RectTransform, new Vector2(0, 0.5f), new Vector2(FollowUsClosedWidth + 30 + FollowUsButtonSize.X * (i + 0.5f) + 20 * i, 0));
            buttons[i] = new SocialButton(button, channels[i].Key);
        }

        var follow = strip.GameObject.AddComponent<FollowUs>();
        follow.ShowButton = tab;
        follow.FollowPanel = strip;
        follow.SocialButtons = buttons;
        follow.Links = seams.Links;
        follow.RemoteConfig = seams.RemoteConfig;
        follow.ShowTime = FollowUsShowTime;
        follow.ShowOffset = FollowUsOpenWidth;
        return follow;
    }
}
