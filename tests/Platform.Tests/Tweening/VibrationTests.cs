/*
 * Checks that punches and shakes move a transform off its start, keep within their strength and
 * end exactly where they began. Thing builds a transform whose position, scale and rotation differ
 * from the defaults, so a return to zero or one instead of the start would fail. Record steps the
 * host and samples after each frame, and the tests judge such a path by its extremes or against
 * another path, not by an exact curve.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class VibrationTests
{
    /// <summary>
    /// Swings are short: at the default 1/8 s a 0.2 s punch would be sampled only once or twice on
    /// its way and its peaks missed.
    /// </summary>
    const float Fine = 1f / 240f;

    static Transform Thing()
    {
        var t = new GameObject("claw").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(1.5f);
        t.LocalRotation = 30f;
        return t;
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, recording <paramref name="read"/> after each.</summary>
    static List<Vector3> Record(Platform.Hosting.HeadlessHost host, float seconds, Func<Vector3> read)
    {
        var path = new List<Vector3>();
        for (var i = 0; i < (int)MathF.Round(seconds / host.FrameDelta); i++) { host.Frame(); path.Add(read()); }
        return path;
    }

    [Fact]
    public void Punches_swing_out_and_come_back_exactly_to_the_start()
    {
        var host = TweenHost.Create(Fine);
        var t = Thing();
        t.PunchPosition(new Vector3(1, 0, 0), 0.2f, vibrato: 15, elasticity: 1f);
        t.PunchScale(new Vector3(0.5f), 0.25f, vibrato: 3);
        t.PunchRotation(20f, 0.3f, vibrato: 5, elasticity: 0f);
        var path = Record(host, 0.3f, () => new Vector3(t.LocalPosition.X, t.LocalScale.X, t.LocalRotation));

        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        Assert.Equal(30f, t.LocalRotation);
        // X starts at 1 with a punch of 1, so its peak must pass half strength but not 2. Scale
        // may reach 1.5 + 0.5 and rotation 30 + 20.
        Assert.InRange(path.Max(p => p.X), 1.5f, 2f);
        Assert.InRange(path.Min(p => p.X), 0f, 0.5f); // full elasticity swings as far the other way
        Assert.InRange(path.Max(p => p.Y), 1.8f, 2f);
        Assert.Equal(30f, path.Min(p => p.Z), 1e-4f); // no elasticity: never below the start
        Assert.InRange(path.Max(p => p.Z), 45f, 50f);
    }

    [Fact]
    public void A_looping_punch_is_at_rest_at_the_end_of_each_pass()
    {
        var host = TweenHost.Create(0.05f);
        var t = Thing();
        var atPassEnd = new List<Vector3>();
        // The callback reads the position during the update, so the resting value must be written
        // before the callback runs.
        t.PunchPosition(new Vector3(0, 1, 0), 0.2f, vibrato: 2).SetLoops(3).OnStepComplete(() => atPassEnd.Add(t.LocalPosition));
        host.Run(0.6f);
        Assert.Equal(Enumerable.Repeat(new Vector3(1, 2, 3), 3), atPassEnd);
    }

    [Fact]
    public void Shakes_stay_within_their_strength_fade_out_and_end_at_the_start()
    {
        var host = TweenHost.Create(Fine);
        var t = Thing();
        var shake = t.ShakePosition(1f, new Vector3(0.5f, 0.25f, 0f), vibrato: 10);
        var path = Record(host, 1f, () => t.LocalPosition - new Vector3(1, 2, 3));

        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.False(shake.IsActive);
        Assert.All(path, d => { Assert.InRange(MathF.Abs(d.X), 0f, 0.5f); Assert.InRange(MathF.Abs(d.Y), 0f, 0.25f); Assert.Equal(0f, d.Z); });
        // Comparing the largest offsets of the first and last third tests the fading without
        // fixing the random path.
        var early = path.Take(path.Count / 3).Max(d => d.Length());
        var late = path.Skip(2 * path.Count / 3).Max(d => d.Length());
        Assert.True(early > 0.2f, $"early {early}");
        Assert.True(late < early * 0.6f, $"late {late} vs early {early}");
        // A shake goes back and forth: x changes sign several times.
        var signChanges = path.Zip(path.Skip(1)).Count(p => MathF.Sign(p.First.X) * MathF.Sign(p.Second.X) < 0);
        // Only neighbouring samples with strictly opposite signs count; a sample of exactly 0
        // between them hides a change.
        Assert.True(signChanges >= 5, $"{signChanges} sign changes");
    }

    [Fact]
    public void A_shake_is_the_same_for_the_same_seed()
    {
        List<float> Run(int seed)
        {
            var host = TweenHost.Create(Fine);
            // Seeding must come before the shake draws its random numbers, so that both runs draw
            // the same ones.
            GameRandom.Seed(seed);
            var t = Thing();
            t.ShakeRotation(0.5f, 10f, vibrato: 10, randomness: 90f, fadeOut: false);
            return Record(host, 0.5f, () => new Vector3(t.LocalRotation)).ConvertAll(v => v.X);
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
        // With fadeOut off the shake is not damped towards its end, yet the last frame must still
        // be back at 30.
        Assert.Equal(30f, Run(9)[^1]);
        Assert.InRange(Run(9).Max(), 35f, 40f);
    }

    [Fact]
    public void A_forever_rotation_shake_draws_new_jolts_each_pass_and_rests_between()
    {
        var host = TweenHost.Create(0.05f);
        var t = Thing();
        var ends = new List<float>();
        t.ShakeRotation(0.5f, 10f).SetLoops(-1).OnStepComplete(() => ends.Add(t.LocalRotation));
        var first = Record(host, 0.5f, () => new Vector3(t.LocalRotation));
        var second = Record(host, 0.5f, () => new Vector3(t.LocalRotation));
        Assert.Equal([30f, 30f], ends);
        // A pass is 10 frames and the tenth is at rest in both; leaving it out compares only the
        // frames in motion.
        Assert.NotEqual(first.Take(9), second.Take(9));
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }
}
