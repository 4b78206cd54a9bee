using System.Collections;
using System.Numerics;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;

/// <summary>A short-lived amount that pops up, holds, shrinks away and goes back to its pool (or removes itself without one).</summary>
public sealed class FloatingMoney : Behaviour
{
    internal TextSlot _money = null!;
    internal TextSlot _moneyUI = null!;
    internal bool _isUI;
    internal PopUpPool? _pool;
    WaitForSeconds? _half;

    /// <summary>The text in use: the screen-space one when <c>_isUI</c> is set, else the world one.</summary>
    public TextSlot Text => _isUI ? _moneyUI : _money;

    /// <summary>On screen and not yet finished.</summary>
    public bool IsShowing => !IsDestroyed && GameObject.ActiveSelf;

    public void Init(string text, float aliveTime, Color color)
    {
        var label = Text;
        label.Text = text;
        label.Color = color;
        StartUnheldCoroutine(Live(label.Transform, aliveTime / 2f));
    }

    // The labels drift up and shrink to nothing as they live; a reused pop-up starts them over.
    internal void ResetLabels()
    {
        foreach (var label in (ReadOnlySpan<TextSlot>)[_money, _moneyUI])
        {
            label.Transform.LocalPosition = Vector3.Zero;
            label.Transform.LocalScale = Vector3.Zero;
        }
    }

    IEnumerator Live(Transform label, float half)
    {
        label.TweenScale(1f, half).SetEase(Ease.OutElastic).SetRecyclable();
        yield return WaitForSeconds.Kept(ref _half, half);
        label.TweenScale(0f, half).SetRecyclable();
        yield return _half;
        if (_pool is null)
        {
            GameObject.Destroy();
            yield break;
        }
        // The shrink may still be one step short of nothing.
        Tweens.Kill(label, complete: true);
        _pool.Return(this);
    }
}
