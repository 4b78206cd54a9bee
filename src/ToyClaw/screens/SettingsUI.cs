using Platform.Engine;
using Platform.Rendering;
using Platform.Services.Haptics;
using Platform.Services.Links;
using Platform.Tweening;
using Platform.UI;
using Quillfox.Audio;
using ToyClaw.Content;

/// <summary>
/// The settings panel: sound and vibration toggles, the studio's social pages and the game's store
/// page. The toggles show what the audio library and the haptics switch hold, not a copy of their own.
/// </summary>
public sealed class SettingsUI : Behaviour
{
    public const float FadeSeconds = 0.15f;

    Tween? _hide;
    Tween? _show;
    bool _isMute;
    bool _isVibro;

    internal CanvasGroup CanvasGroup { get; set; } = null!;
    internal Image ImageSoundButton { get; set; } = null!;
    internal Image ImageVibroButton { get; set; } = null!;
    internal Sprite? SoundOn { get; set; }
    internal Sprite? SoundOff { get; set; }
    internal Sprite? VibroOn { get; set; }
    internal Sprite? VibroOff { get; set; }

    internal Button SoundButton { get; set; } = null!;
    internal Button VibroButton { get; set; } = null!;
    internal Button RateButton { get; set; } = null!;
    internal Button InstagramButton { get; set; } = null!;
    internal Button FacebookButton { get; set; } = null!;
    internal Button CloseButton { get; set; } = null!;
    internal FollowUs FollowUs { get; set; } = null!;

    internal IHaptics Haptics { get; set; } = null!;
    internal IAnalytics Analytics { get; set; } = null!;
    internal ILinkOpener Links { get; set; } = null!;
    internal IRemoteConfig RemoteConfig { get; set; } = null!;

    /// <summary>Whether the panel shows the sound as muted.</summary>
    public bool IsMute => _isMute;

    /// <summary>What the audio library and the haptics switch hold now, whether or not the panel is up.</summary>
    public bool SoundMuted => !AudioController.IsEnabledSounds();
    public bool VibrationOn => Haptics.Enabled;

    /// <summary>Start-up: the panel itself needs nothing; its follow-us strip takes its closed width.</summary>
    public void Init() => FollowUs.Init();

    /// <summary>Fades the panel in, reading both states afresh.</summary>
    public void Show()
    {
        _hide?.Kill();
        _show?.Kill();
        GameObject.SetActive(false);
        CanvasGroup.Alpha = 0f;
        GameObject.SetActive(true);
        _show = Tweens.To(() => CanvasGroup.Alpha, a => CanvasGroup.Alpha = a, 1f, FadeSeconds).SetTarget(CanvasGroup);
        _isMute = SoundMuted;
        _isVibro = VibrationOn;
        RefreshSoundImage();
        RefreshVibroImage();
    }

    public void Hide()
    {
        _show?.Kill();
        _hide?.Kill();
        _hide = Tweens.To(() => CanvasGroup.Alpha, a => CanvasGroup.Alpha = a, 0f, FadeSeconds)
            .SetTarget(CanvasGroup)
            .OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Flips the sound; the audio library keeps the choice for the next start. Also the mute key's call, with the panel closed.</summary>
    public void Mute()
    {
        _isMute = !SoundMuted;
        AudioController.MuteAllStreams(_isMute, save_settings: true);
        RefreshSoundImage();
    }

    /// <summary>Flips vibration; switching it on plays one heavy haptic so the player feels the change.</summary>
    public void MuteVibro()
    {
        _isVibro = !_isVibro;
        Haptics.Enabled = _isVibro;
        RefreshVibroImage();
        if (_isVibro) Haptics.Play(HapticPattern.HeavyImpact);
    }

    public void OpenInstagram()
    {
        Analytics.SendEvent("instargram_button_click");
        Links.Open(SocialLinks.Address(RemoteConfig, SocialLinks.InstagramKey));
    }

    public void OpenFacebook()
    {
        Analytics.SendEvent("fb_button_click");
        Links.Open(SocialLinks.Address(RemoteConfig, SocialLinks.FacebookKey));
    }

    public void Rate() => Links.Open(SocialLinks.Address(RemoteConfig, SocialLinks.StoreKey));

    void RefreshSoundImage() => ImageSoundButton.Sprite = _isMute ? SoundOff : SoundOn;

    void RefreshVibroImage() => ImageVibroButton.Sprite = _isVibro ? VibroOn : VibroOff;
}
