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
    // The halves of the few lives pop-ups have (a catch's, a collect's at each speed), shared by all
    // of them: a pop-up that shows a catch, then a collect, would otherwise make a wait each time.
    const int KeptWaits = 16;
    static readonly Dictionary<float, WaitForSeconds> _halves = new();
    Life? _life;

    /// <summary>The text in use: the screen-space one when <c>_isUI</c> is set, else the world one.</summary>
    public TextSlot Text => _isUI ? _moneyUI : _money;

    /// <summary>On screen and not yet finished.</summary>
    public bool IsShowing => !IsDestroyed && GameObject.ActiveSelf;

    public void Init(string text, float aliveTime, Color color)
    {
        var label = Text;
        label.Text = text;
        label.Color = color;
        // A life still stepping (one stopped half-way, or a second show on a pop-up not yet done) keeps its own routine.
        if (_life is not { InUse: false }) _life = new Life(this);
        StartUnheldCoroutine(_life.For(label.Transform, aliveTime / 2f));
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

    static WaitForSeconds Half(float seconds)
    {
        if (_halves.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitForSeconds(seconds);
        if (_halves.Count < KeptWaits) _halves[seconds] = wait;
        return wait;
    }

    void End(Transform label)
    {
        if (_pool is null)
        {
            GameObject.Destroy();
            return;
        }
        // The shrink may still be one step short of nothing.
        Tweens.Kill(label, complete: true);
        _pool.Return(this);
    }

    /// <summary>
    /// The pop-up's life, as a routine kept by the pop-up and started over for each show, so a pooled
    /// pop-up makes no routine per show: grow with a bounce for half the time, shrink for the rest, end.
    /// </summary>
    sealed class Life(FloatingMoney owner) : IEnumerator
    {
        Transform _label = null!;
        float _half;
        int _step;

        public bool InUse { get; private set; }
        public object? Current { get; private set; }

        public Life For(Transform label, float half)
        {
            _label = label;
            _half = half;
            _step = 0;
            Current = null;
            InUse = true;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    _label.TweenScale(1f, _half).SetEase(Ease.OutElastic).SetRecyclable();
                    Current = Half(_half);
                    return true;
                case 1:
                    _label.TweenScale(0f, _half).SetRecyclable();
                    Current = Half(_half);
                    return true;
                default:
                    Current = null;
                    InUse = false;
                    if (_step == 3) owner.End(_label);
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }
}
