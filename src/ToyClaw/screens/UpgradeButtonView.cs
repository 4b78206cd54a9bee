using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// One upgrade button of the main screen drawn from its model: what the next level gives, price
/// (or "MAX"), the free-video marker with a shine sweep in place of the price, and whether it can
/// be pressed. A card that cannot be bought mutes its price and greys its pill; a tap on it is
/// refused with a short shake and a sound.
/// </summary>
public sealed class UpgradeButtonView : Behaviour
{
    const float ShineSweepSeconds = 0.9f;
    const float ShinePauseSeconds = 1.4f;
    const string RefuseSound = ToyClaw.Scenes.ScreenKit.DragOffSound;
    static readonly Color PriceColor = Color.White;

    UpgradeButton? _model;
    Tween? _shineSweep;
    Tween? _shake;
    Vector2 _home;

    internal Button Button { get; set; } = null!;
    /// <summary>A see-through button over the card, on only while the card cannot be bought.</summary>
    internal Button Refuse { get; set; } = null!;
    internal IAudioController Audio { get; set; } = null!;
    internal Image PricePill { get; set; } = null!;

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
        Refuse.OnClick.RemoveAllListeners();
        Refuse.OnClick.AddListener(Shake);
        _home = Button.RectTransform.AnchoredPosition;
        // The button's own dimming recolours its face; the refused look goes back on after it.
        if (Button is Tessar.UI.ButtonTessara button) button.InteractableChanged += _ => ShowRefused();
        Refresh();
    }

    /// <summary>The card says no: a short sideways shake and the refusal sound.</summary>
    public void Shake()
    {
        _shake?.Kill();
        var rect = Button.RectTransform;
        _shake = Tweens.To(() => 0f, t => rect.AnchoredPosition = _home + new Vector2(ToyClaw.Scenes.ScreensLayout.RefuseShakePixels * MathF.Sin(t * 6f * MathF.PI) * (1f - t), 0f),
                1f, ToyClaw.Scenes.ScreensLayout.RefuseShakeSeconds)
            .From(0f).SetEase(Ease.Linear).OnComplete(() => rect.AnchoredPosition = _home).SetTarget(this);
        Audio.PlaySound(RefuseSound);
    }

    /// <summary>The card can be tapped but not bought (no money for it; not a free upgrade, not at the last level).</summary>
    public bool Unaffordable => _model is { Interactable: false, AtMax: false };

    void Refresh()
    {
        if (_model is not { } m) return;
        if (m.AtMax) Value.Content = m.Value;
        else
        {
            // Refreshed at every change of the button (its affordability moves with the money): the
            // arrowed text is only made anew when the next value changed.
            Span<char> next = stackalloc char[1 + m.NextValue.Length];
            next[0] = '→';
            m.NextValue.CopyTo(next[1..]);
            Value.SetContent(next);
        }
        Price.Content = m.Price;
        Price.GameObject.SetActive(m.PriceShown);
        WatchAd.SetActive(m.WatchAd);
        Button.Interactable = m.Interactable;
        ShowRefused();
        if (m.UiShiny != Shine.GameObject.ActiveSelf) PlayShine(m.UiShiny);
    }

    void ShowRefused()
    {
        var refused = Unaffordable;
        Refuse.GameObject.SetActive(refused);
        Price.Color = refused ? ToyClaw.Scenes.ScreensLayout.MutedPrice : PriceColor;
        PricePill.Color = refused ? ToyClaw.Scenes.ScreensLayout.GreyedPill : Color.White;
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
