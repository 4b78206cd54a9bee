using System.Collections;
using System.Globalization;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace Scripts.RVModule;

/// <summary>
/// The finish screen's descending offer: the factor counts ×5, ×4, ×3, ×2, one step per second of
/// game time, then the plain claim shows. Taking it uses the factor shown at that moment; the amount
/// under the badge is what that factor pays.
/// </summary>
public sealed class DescendingRV : Behaviour
{
    public const float StepSeconds = 1f;
    static readonly int[] Countdown = [5, 4, 3, 2];

    Coroutine? _countdown;
    long _money;

    internal Button TakeRewardButton { get; set; } = null!;
    internal Button NoThanks { get; set; } = null!;
    internal Text Text { get; set; } = null!;
    internal Text Amount { get; set; } = null!;

    /// <summary>The badges for ×5, ×4, ×3 and ×2, in that order; one shows at a time.</summary>
    internal GameObject[] Pictures { get; set; } = [];

    protected override void Awake()
    {
        var button = TakeRewardButton.Transform;
        button.TweenScale(button.LocalScale.X + 0.25f, 0.25f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Starts the countdown over <paramref name="money"/>, the amount each factor multiplies.</summary>
    public void Run(long money)
    {
        _money = money;
        NoThanks.GameObject.SetActive(false);
        GameObject.SetActive(true);
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(CountDown());
    }

    /// <summary>Shows the plain claim before the countdown ends (no video can be shown).</summary>
    public void RevealClaim() => NoThanks.GameObject.SetActive(true);

    /// <summary>The factor the badge shows now.</summary>
    public int GetMultiplier() => int.Parse(Text.Content, NumberStyles.None, CultureInfo.InvariantCulture);

    IEnumerator CountDown()
    {
        for (var i = 0; i < Countdown.Length; i++)
        {
            for (var p = 0; p < Pictures.Length; p++) Pictures[p].SetActive(p == i);
            Text.Content = Countdown[i].ToString(CultureInfo.InvariantCulture);
            Amount.Content = "$" + unchecked(Countdown[i] * _money).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(StepSeconds);
        }
        _countdown = null;
        NoThanks.GameObject.SetActive(true);
    }
}
