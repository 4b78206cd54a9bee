using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// One upgrade button of the main screen drawn from its model: value, price (or "MAX"), the
/// free-video marker with a shine sweep in place of the price, and whether it can be pressed.
/// </summary>
public sealed class UpgradeButtonView : Behaviour
{
    const float ShineSweepSeconds = 0.9f;
    const float ShinePauseSeconds = 1.4f;

    UpgradeButton? _model;
    Tween? _shineSweep;

    internal Button Button { get; set; } = null!;

    /// <summary>The upgrade button this card draws, once bound.</summary>
    internal UpgradeButton? Model => _model;
    internal Text Value { get; set; } = null!;
    internal Text Price { get; set; } = null!;
    internal GameObject WatchAd { get; set; } = null!;
    internal RectTransform Shine { get; set; } = null!;

    public void Bind(UpgradeButton model)
    {
        if (_model is not null) _model.Changed -= Refresh;
        _model = model;
        model.Changed += Refresh;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(model.Click);
        Refresh();
    }

    void Refresh()
    {
        if (_model is not { } m) return;
        Value.Content = m.Value;
        Price.Content = m.Price;
        Price.GameObject.SetActive(m.PriceShown);
        WatchAd.SetActive(m.WatchAd);
        Button.Interactable = m.Interactable;
        if (m.UiShiny != Shine.GameObject.ActiveSelf) PlayShine(m.UiShiny);
    }

    void PlayShine(bool play)
    {
        _shineSweep?.Kill();
        _shineSweep = null;
        Shine.GameObject.SetActive(play);
        if (!play) return;
        var width = Button.RectTransform.SizeDelta.X;
        Shine.AnchoredPosition = new Vector2(-width, 0f);
        _shineSweep = Tweens.Sequence()
            .Append(Tweens.To(() => Shine.AnchoredPosition, v => Shine.AnchoredPosition = v, new Vector2(width, 0f), ShineSweepSeconds).SetEase(Ease.InOutSine))
            .AppendInterval(ShinePauseSeconds)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(Shine);
    }

    protected override void OnDestroy()
    {
        if (_model is not null) _model.Changed -= Refresh;
    }
}
