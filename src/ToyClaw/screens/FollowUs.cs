using Platform.Engine;
using Platform.Services.Links;
using Platform.Tweening;
using Platform.UI;
using ToyClaw.Content;

/// <summary>
/// A strip of social buttons that a tab folds out and back: its width runs between the closed width
/// it was built with and the open width; the buttons past the closed width are clipped away.
/// </summary>
public sealed class FollowUs : Behaviour
{
    float _startXpos;
    bool _enable;
    Tween? _showTween;

    internal Button ShowButton { get; set; } = null!;
    internal RectTransform FollowPanel { get; set; } = null!;
    internal SocialButton[] SocialButtons { get; set; } = [];
    internal ILinkOpener Links { get; set; } = null!;
    internal IRemoteConfig RemoteConfig { get; set; } = null!;

    /// <summary>Seconds the strip takes to fold out or back.</summary>
    internal float ShowTime { get; set; } = 0.3f;

    /// <summary>The strip's width when open.</summary>
    internal float ShowOffset { get; set; } = 600f;

    public bool IsOpen => _enable;

    /// <summary>Call once the references are set: takes the closed width and wires the buttons.</summary>
    public void Init()
    {
        _startXpos = FollowPanel.SizeDelta.X;
        ShowButton.OnClick.AddListener(Toggle);
        foreach (var social in SocialButtons)
        {
            var key = social.SocialUrl;
            social.Button.OnClick.AddListener(() => Links.Open(SocialLinks.Address(RemoteConfig, key)));
        }
    }

    /// <summary>Folds the strip out when closed and back when open, from wherever a running fold has got to.</summary>
    public void Toggle()
    {
        _showTween?.Kill();
        var width = _enable ? _startXpos : ShowOffset;
        _enable = !_enable;
        _showTween = Tweens.To(() => FollowPanel.SizeDelta.X, w => FollowPanel.SizeDelta = FollowPanel.SizeDelta with { X = w }, width, ShowTime)
            .SetTarget(FollowPanel);
    }
}
