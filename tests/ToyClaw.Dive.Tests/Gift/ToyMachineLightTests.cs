/*
 * Drives the toy machine's lights and top bar on simulated time. The first test builds a bare
 * scene with three pairs of bulbs and samples the chase at chosen instants, while the second plays
 * a dive through LoopFixture and compares the bar's height with its resting place. Both depend on
 * the order of the advances, since a check reads the state that the previous advance left behind.
 */
using ToyClaw.Tests.Fixtures;
using Platform.Engine;
using Platform.Hosting;
using Platform.Tweening;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Gift;

public class ToyMachineLightTests
{
    [Fact]
    public void With_3_pairs_the_chase_lights_2_1_0_then_the_top_lights_then_rests_2_s()
    {
        var host = new HeadlessHost();
        host.AddSystem(new TweenRunner());
        SceneManager.CreateAndActivate("Lights");
        GameObject[] Bulbs(string side) => [.. Enumerable.Range(0, 3).Select(i => Off(new GameObject(side + i)))];
        var left = Bulbs("L");
        var right = Bulbs("R");
        var topLights = new GameObject("TopLights").AddComponent<AnimatorSlot>();
        // The initializer fills the fields before AddComponent attaches the light, so the
        // component joins the scene with its bulbs already in place.
        new GameObject("Frame").AddComponent(new ToyMachineLight
        {
            _leftLights = left, _rightLights = right, _topBar = topLights.Transform, _topLights = topLights, _seams = new GameSeams { UI = new RecordingCollaborators() },
        });

        // Sampled in the middle of each 0.1 s step: which pairs are lit, and how often the top lights flashed.
        string At(float t)
        {
            // t is an absolute time, so the host moves by the difference that remains and rounding
            // does not add up over the samples. Calls must therefore come in rising order of t.
            host.Advance(t - (float)Time.RealtimeSinceStartup);
            var lit = Enumerable.Range(0, 3).Where(i => left[i].ActiveSelf).ToArray();
            Assert.Equal(lit, Enumerable.Range(0, 3).Where(i => right[i].ActiveSelf));
            return $"lit [{string.Join(",", lit)}], flashes {topLights.TriggerCount}";
        }
        var start = (float)Time.RealtimeSinceStartup;
        Assert.Equal("lit [2], flashes 0", At(start + 0.05f));
        Assert.Equal("lit [1], flashes 0", At(start + 0.15f));
        Assert.Equal("lit [0], flashes 0", At(start + 0.25f));
        Assert.Equal("lit [], flashes 1", At(start + 0.35f));
        Assert.Equal(ToyMachineLight.LightTrigger, topLights.LastTrigger);
        // Three steps of 0.1 s and the 2 s rest make a cycle of 2.3 s: 2.25 is still dark, 2.35 is
        // back at pair 2, and 2.65 lies just past the second flash at 2.6.
        Assert.Equal("lit [], flashes 1", At(start + 2.25f));
        Assert.Equal("lit [2], flashes 1", At(start + 2.35f));
        Assert.Equal("lit [], flashes 2", At(start + 2.65f));
    }

    static GameObject Off(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void The_top_bar_lowers_while_the_score_screen_is_up_and_returns_with_the_main_screen()
    {
        var game = new LoopFixture(new ToyClaw.Tests.Dive.FixedUpgrades(3, 1));
        var light = SceneManager.FindObjectOfType<ToyMachineLight>()!;
        // Read before the first tap, because both later heights are measured against it.
        var rest = light._topBar.LocalPosition.Y;

        game.TapShaft();
        game.Host.Advance(ToyMachineLight.BarSeconds + 0.05f);
        Assert.Equal(rest - ToyMachineLight.BarDrop, light._topBar.LocalPosition.Y, 3);

        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 60f, "the finish");
        game.Host.Advance(0.5f);
        game.Tap(game.UI.FinishScreen.ClaimCoins);
        game.Host.Advance(ToyMachineLight.BarSeconds + 0.5f);
        Assert.IsType<MainUI>(game.UI.CurrentGroup);
        Assert.Equal(rest, light._topBar.LocalPosition.Y, 3);
    }
}
