using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Coins that burst out where a payout comes from and fly, one after another, to the money
/// counter's coin, which pops as each lands. A new flight restarts every coin from the start.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public const float BurstSeconds = 0.15f, FlySeconds = 0.4f, StaggerSeconds = 0.04f;
    public const float BurstRadius = 140f;
    static readonly Vector3 LandingPop = new(0.25f, 0.25f, 0f);

    /// <summary>The coins, children of <see cref="Space"/> anchored at its centre, switched off at rest.</summary>
    internal RectTransform[] Coins { get; set; } = [];
    /// <summary>The full-screen layer the coins fly in.</summary>
    internal RectTransform Space { get; set; } = null!;
    /// <summary>Where they burst out, in <see cref="Space"/>'s units from its centre.</summary>
    internal Vector2 From { get; set; }
    /// <summary>The counter's coin they fly into.</summary>
    internal RectTransform Target { get; set; } = null!;

    /// <summary>Seconds from the start of a flight until the first coin lands.</summary>
    public static float FirstLanding => BurstSeconds + FlySeconds;

    /// <summary>Seconds from the start of a flight until the last coin lands.</summary>
    public float LastLanding => FirstLanding + StaggerSeconds * (Coins.Length - 1);

    public bool IsFlying
    {
        get
        {
            foreach (var c in Coins) if (c.GameObject.ActiveSelf) return true;
            return false;
        }
    }

    // Each coin's flight is worked out here rather than by a sequence of tweens per coin, so a payout
    // builds nothing: where each coin bursts to, the counter's point, and the seconds flown, on game
    // time after the frame's tweens as theirs would be.
    Vector2[] _bursts = [];
    bool[] _landed = [];
    Vector2 _to;
    float _flown;
    bool _flying;

    public void Fly()
    {
        _to = Space.ScreenToLocalPoint(Target.ScreenRect.Center);
        if (_bursts.Length != Coins.Length)
        {
            _bursts = new Vector2[Coins.Length];
            _landed = new bool[Coins.Length];
        }
        for (var i = 0; i < Coins.Length; i++)
        {
            var coin = Coins[i];
            coin.AnchoredPosition = From;
            coin.Transform.LocalScale = Vector3.One;
            coin.GameObject.SetActive(true);
            var angle = MathF.Tau * i / Coins.Length;
            // Uneven but fixed reach, so the burst looks scattered without drawing on the game's random numbers.
            var reach = 0.55f + 0.45f * (i * 7 % 5) / 4f;
            _bursts[i] = From + BurstRadius * reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _landed[i] = false;
        }
        _flown = 0f;
        _flying = Coins.Length > 0;
    }

    protected override void LateUpdate()
    {
        if (!_flying) return;
        _flown += Time.DeltaTime;
        var landed = 0;
        for (var i = 0; i < Coins.Length; i++)
        {
            if (_landed[i])
            {
                landed++;
                continue;
            }
            var coin = Coins[i];
            var flyStart = BurstSeconds + StaggerSeconds * i;
            if (_flown < BurstSeconds) coin.AnchoredPosition = Vector2.Lerp(From, _bursts[i], Easing.Evaluate(Ease.OutQuad, _flown / BurstSeconds));
            else if (_flown < flyStart) coin.AnchoredPosition = _bursts[i];
            else if (_flown < flyStart + FlySeconds) coin.AnchoredPosition = Vector2.Lerp(_bursts[i], _to, Easing.Evaluate(Ease.InCubic, (_flown - flyStart) / FlySeconds));
            else
            {
                coin.AnchoredPosition = _to;
                _landed[i] = true;
                landed++;
                Land(coin);
            }
        }
        _flying = landed < Coins.Length;
    }

    // Hidden mid-flight, the coins are put away: they would have landed unseen.
    protected override void OnDisable()
    {
        if (!_flying) return;
        _flying = false;
        foreach (var coin in Coins) coin.GameObject.SetActive(false);
    }

    void Land(RectTransform coin)
    {
        coin.GameObject.SetActive(false);
        Tweens.Kill(Target.Transform, complete: true);
        Target.Transform.PunchScale(LandingPop, 0.15f, 4).SetRecyclable();
    }
}
