using System.Numerics;
using Platform.Tweening;
using Platform.UI;
using Tessar;

/// <summary>
/// A button that starts a rewarded video: pressable, pulsing (and shining, if asked) only while a
/// video is available.
/// </summary>
public sealed class RewardButton(AdsProvider ads) : BaseRewardElement(ads)
{
    float _scaleCoef = 0.5f;
    bool _enableScale = true;
    bool _enableShine;
    Button _rvButton = null!;
    Vector3 _startScale;
    Tween? _buttonScale;
    ShineEffect? _shine;

    /// <summary>Added to the X scale at the top of the pulse.</summary>
    public float ScaleCoef { get => _scaleCoef; init => _scaleCoef = value; }
    public bool EnableScale { get => _enableScale; init => _enableScale = value; }
    public bool EnableShine { get => _enableShine; init => _enableShine = value; }

    public bool IsPulsing => _buttonScale is { IsActive: true };

    protected override void Awake()
    {
        _rvButton = GetComponent<Button>() ?? throw new InvalidOperationException($"{nameof(RewardButton)} on '{GameObject.Name}' needs a button on the same object.");
        _startScale = Transform.LocalScale;
        _shine = GetComponent<ShineEffect>();
        base.Awake();
    }

    public override void OnAvailabilityChanged(bool isReady)
    {
        _rvButton.Interactable = isReady;
        if (_enableScale)
        {
            _buttonScale?.Kill();
            Transform.LocalScale = _startScale;
            if (isReady) _buttonScale = RewardPulse.Start(Transform, _scaleCoef);
        }
        if (_enableShine && _shine is { } shine)
        {
            shine.StopAndReset();
            if (isReady) shine.Play();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _buttonScale?.Kill();
    }
}
