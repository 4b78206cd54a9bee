using Platform.UI;
using Tessar;

/// <summary>
/// An image that starts a rewarded video: full and pulsing while a video is available, half
/// transparent and still otherwise; with <see cref="RaycastControll"/> it lets taps through while
/// no video is ready.
/// </summary>
public sealed class RewardImage(AdsProvider ads) : BaseRewardElement(ads)
{
    const float UnavailableAlpha = 0.5f;

    float _scaleCoef = 0.5f;
    bool _enableScale = true;
    bool _enableShine;
    bool _raycastControll;
    Image _rvImage = null!;
    RewardPulse _imageScale = null!;

    public float ScaleCoef { get => _scaleCoef; init => _scaleCoef = value; }
    public bool EnableScale { get => _enableScale; init => _enableScale = value; }
    public bool EnableShine { get => _enableShine; init => _enableShine = value; }
    public bool RaycastControll { get => _raycastControll; init => _raycastControll = value; }

    public bool IsPulsing => _imageScale.IsPulsing;

    protected override void Awake()
    {
        _rvImage = GetComponent<Image>() ?? throw new InvalidOperationException($"{nameof(RewardImage)} on '{GameObject.Name}' needs an image on the same object.");
        _imageScale = new RewardPulse(Transform, GetComponent<ShineEffect>());
        base.Awake();
    }

    public override void OnAvailabilityChanged(bool isReady)
    {
        if (_raycastControll) _rvImage.RaycastTarget = isReady;
        if (_enableScale)
        {
            _imageScale.Rest();
            _rvImage.Alpha = isReady ? 1f : UnavailableAlpha;
            if (isReady) _imageScale.Start(_scaleCoef);
        }
        if (_enableShine) _imageScale.Shine(isReady);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _imageScale.Rest();
    }
}
