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

    public void Fly()
    {
        var to = Space.ScreenToLocalPoint(Target.ScreenRect.Center);
        for (var i = 0; i < Coins.Length; i++)
        {
            var coin = Coins[i];
            Tweens.Kill(coin);
            coin.AnchoredPosition = From;
            coin.Transform.LocalScale = Vector3.One;
            coin.GameObject.SetActive(true);
            var angle = MathF.Tau * i / Coins.Length;
            // Uneven but fixed reach, so the burst looks scattered without drawing on the game's random numbers.
            var reach = 0.55f + 0.45f * (i * 7 % 5) / 4f;
            var burst = From + BurstRadius * reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Tweens.Sequence()
                .Append(Tweens.To(() => coin.AnchoredPosition, v => coin.AnchoredPosition = v, burst, BurstSeconds).SetEase(Ease.OutQuad))
                .AppendInterval(StaggerSeconds * i)
                .Append(Tweens.To(() => coin.AnchoredPosition, v => coin.AnchoredPosition = v, to, FlySeconds).SetEase(Ease.InCubic))
                .OnComplete(() => Land(coin))
                .SetTarget(coin);
        }
    }

    void Land(RectTransform coin)
    {
        coin.GameObject.SetActive(false);
        Tweens.Kill(Target.Transform, complete: true);
        Target.Transform.PunchScale(LandingPop, 0.15f, 4);
    }
}
