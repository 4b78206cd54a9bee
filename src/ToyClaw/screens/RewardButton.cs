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
    RewardPulse _buttonScale = null!;

    /// <summary>Added to the X scale at the top of the pulse.</summary>
    public float ScaleCoef { get => _scaleCoef; init => _scaleCoef = value; }
    public bool EnableScale { get => _enableScale; init => _enableScale = value; }
    public bool EnableShine { get => _enableShine; init => _enableShine = value; }

    public bool IsPulsing => _buttonScale.IsPulsing;

    protected override void Awake()
    {
        _rvButton = GetComponent<Button>() ?? throw new InvalidOperationException($"{nameof(RewardButton)} on '{GameObject.Name}' needs a button on the same object.");
        _buttonScale = new RewardPulse(Transform, GetComponent<ShineEffect>());
        base.Awake();
    }

    public override void OnAvailabilityChanged(bool isReady)
    {
        _rvButton.Interactable = isReady;
        if (_enableScale)
        {
            _buttonScale.Rest();
            if (isReady) _buttonScale.Start(_scaleCoef);
        }
        if (_enableShine) _buttonScale.Shine(isReady);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _buttonScale.Rest();
    }
}
