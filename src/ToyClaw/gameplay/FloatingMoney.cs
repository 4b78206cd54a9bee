using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;

/// <summary>A short-lived amount that pops up, holds, shrinks away and removes itself.</summary>
public sealed class FloatingMoney : Behaviour
{
    internal TextSlot _money = null!;
    internal TextSlot _moneyUI = null!;
    internal bool _isUI;

    /// <summary>The text in use: the screen-space one when <c>_isUI</c> is set, else the world one.</summary>
    public TextSlot Text => _isUI ? _moneyUI : _money;

    public void Init(string text, float aliveTime, Color color)
    {
        var label = Text;
        label.Text = text;
        label.Color = color;
        StartCoroutine(Live(label.Transform, aliveTime / 2f));
    }

    IEnumerator Live(Transform label, float half)
    {
        label.TweenScale(1f, half).SetEase(Ease.OutElastic);
        yield return new WaitForSeconds(half);
        label.TweenScale(0f, half);
        yield return new WaitForSeconds(half);
        GameObject.Destroy();
    }
}
