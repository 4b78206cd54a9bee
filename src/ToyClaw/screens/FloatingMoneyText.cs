using System.Collections;
using System.Numerics;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// An amount that pops up on a screen, holds, shrinks away and removes itself: the screen-space
/// counterpart of the dive's world-space <see cref="FloatingMoney"/>, with the same timing.
/// </summary>
public sealed class FloatingMoneyText : Behaviour
{
    public const float Rise = 120f;

    internal Text _money = null!;

    public Text Money => _money;

    public void Init(string text, float aliveTime, Color color)
    {
        _money.Content = text;
        _money.Color = color;
        StartCoroutine(Live(aliveTime / 2f));
    }

    IEnumerator Live(float half)
    {
        var label = _money.Transform;
        label.LocalScale = Vector3.Zero;
        label.TweenScale(1f, half).SetEase(Ease.OutElastic);
        var rect = _money.RectTransform;
        var y = rect.AnchoredPosition.Y;
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y + Rise, half * 2f).SetTarget(rect);
        yield return new WaitForSeconds(half);
        label.TweenScale(0f, half);
        yield return new WaitForSeconds(half);
        GameObject.Destroy();
    }
}
