/*
 * Covers the helpers around the audio code: the coroutine runner and its persistent holder, the
 * screen aspect and clip length helpers, and the exception wrapper. The runner tests start waits
 * through CoroutineHandler, advance a HeadlessHost frame by frame and count the callbacks, so the
 * frame length decides how many are due. CoroutineHandler.Agent and ServiceContainer are reached
 * statically, and each test that uses them makes a new host first. The remaining tests call one
 * helper each and compare its result, and where it matters its log entry, with exact values.
 */
using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Hosting;
using Platform.Rendering;
using Quillfox.Audio;

namespace ToyClaw.Tests.Audio;

public class SupportServicesTests
{
    [Fact]
    public void The_runner_is_made_once_on_a_holder_kept_across_scene_loads()
    {
        var host = new HeadlessHost();
        static IEnumerator Forever() { while (true) yield return null; }
        // Two starts must share one runner, hence the single holder and single component below.
        // The routine never ends, so the runner still has work when the scene changes.
        CoroutineHandler.Start(Forever());
        CoroutineHandler.Start(Forever());
        var holders = SceneManager.PersistentScene.RootObjects.Where(o => o.Name == "ServiceContainer").ToList();
        Assert.Single(holders);
        Assert.Single(holders[0].Components.ToArray().OfType<CoroutineHandler>());
        SceneManager.CreateAndActivate("Game");
        host.Frame();
        Assert.True(CoroutineHandler.Agent);
    }

    [Fact]
    public void A_second_agent_removes_itself()
    {
        _ = new HeadlessHost();
        CoroutineHandler.CheckAgent();
        var first = CoroutineHandler.Agent;
        // Adding the component directly goes round CheckAgent. The duplicate must be gone at once,
        // since no frame runs before the check, and Agent must still be the first one.
        ServiceContainer.AddComponent<CoroutineHandler>();
        Assert.Same(first, CoroutineHandler.Agent);
        Assert.Single(ServiceContainer.gameObject.Components.ToArray().OfType<CoroutineHandler>());
    }

    [Fact]
    public void The_holder_cannot_be_destroyed_through_the_agent()
    {
        _ = new HeadlessHost();
        Log.Clear();
        AgentObject<CoroutineHandler>.Destroy(ServiceContainer.gameObject);
        Assert.True(Log.Contains(LogLevel.Error, "It is impossible to destroy a service container!"));
        Assert.True(GameObject.IsAlive(ServiceContainer.gameObject));
    }

    [Fact]
    public void A_wait_calls_back_after_its_instruction_and_again_when_repeating_and_survives_a_throw()
    {
        // Five frames of 0.1 s make 0.5 s, enough for the 0.25 s wait to end once. The repeating
        // callback throws on each call, so reaching 4 shows that the exception is caught and the
        // repetition goes on.
        var host = new HeadlessHost(frameDelta: 0.1f);
        Log.Clear();
        var once = 0;
        var repeated = 0;
        CoroutineHandler.Start(new WaitForSeconds(0.25f), () => once++, bindOnScene: false);
        CoroutineHandler.Start(new WaitUntil(() => true), () => { repeated++; throw new InvalidOperationException("x"); }, bindOnScene: false, repeating: true);
        host.Frames(5);
        Assert.Equal(1, once);
        Assert.Equal(4, repeated); // a wait that is already over resumes on the next frame: frames 1 to 4
        Assert.Contains(Log.Entries, e => e.Exception?.Message == "CoroutineHandler.Wait InvalidOperationException - x");
    }

    [Fact]
    public void Scene_runner_routines_end_with_their_scene_and_stopping_them_afterwards_is_harmless()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var calls = 0;
        // The bindOnScene argument is left out here, and the routine is expected to end with its
        // scene. The 0.05 s wait is shorter than a 0.1 s frame, so callbacks come within the first
        // two frames.
        var handle = CoroutineHandler.Start(new WaitForSeconds(0.05f), () => calls++, repeating: true);
        host.Frames(2);
        SceneManager.CreateAndActivate("Next");
        var before = calls;
        host.Frames(3);
        CoroutineHandler.Stop(handle);
        Assert.Equal(before, calls);
        // Without this check, a routine that never ran would pass the comparison above as 0 equals
        // 0.
        Assert.True(before > 0);
        // The "is var" pattern matches whatever it is given, so the null branch is never taken; it
        // only names the wait inside the expression. Two frames would allow a second callback, so
        // the count of one more shows that this routine does not repeat.
        CoroutineHandler.StartOnScene(new WaitForSeconds(0.05f) is var w ? CoroutineHandler.InstructionCallback(w, () => calls++, false) : null!);
        host.Frames(2);
        Assert.Equal(before + 1, calls);
    }

    /// <summary>
    /// The delta is linear in width over height and clamped at both ends. 1400 by 900 is 1.5556,
    /// and (1.5556 - 1.3333) / (1.7778 - 1.3333) gives 0.5. The 2:1 screen stays at 1 and the
    /// portrait one at 0.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true, 0f)]
    [InlineData(1400, 900, true, 0.5f)]
    [InlineData(1920, 1080, true, 1f)]
    [InlineData(1800, 900, true, 1f)]
    [InlineData(540, 960, true, 0f)]
    [InlineData(1920, 1080, false, 0f)] // no main camera
    public void Aspect_delta_runs_from_four_thirds_to_sixteen_ninths(int w, int h, bool camera, float expected)
    {
        _ = new HeadlessHost();
        if (camera) new GameObject("Main Camera").AddComponent<Camera>();
        Screen.SetSize(w, h);
        try { Assert.Equal(expected, Utils.GetAspectDelta(), 4); }
        finally { Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight); }
    }

    [Theory]
    [InlineData("open", 0.5f, null)]
    [InlineData("pulse", 0.25f, null)] // one pass of its frames
    [InlineData("Open", 0f, "Animator[lid have no clip with name: Open")] // names match exactly
    [InlineData("shut", 0f, "Animator[lid have no clip with name: shut")]
    public void A_clip_length_is_found_by_its_exact_name(string clipName, float length, string? error)
    {
        _ = new HeadlessHost();
        Log.Clear();
        var animator = new GameObject("lid").AddComponent<Animator>();
        animator.AddState("open").Duration = 0.5f;
        var pulse = animator.AddState("pulse");
        var frame = Sprite.Whole(new Texture("frame", 1, 1, new byte[4]));
        // Three frames at 12 per second last 3 / 12 = 0.25 s, which is the expected length of
        // "pulse".
        pulse.Frames = [frame, frame, frame];
        pulse.FrameRate = 12f;

        Assert.Equal(length, Utils.GetClipLength(animator, clipName), 4);
        // The whole list of errors is compared, so a found clip must log none and a missing one
        // exactly the given message.
        Assert.Equal(error is null ? [] : [error], Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_caught_exception_names_where_it_was_caught_and_keeps_the_original_trace()
    {
        InvalidOperationException original;
        // The exception is really thrown because one that is only constructed has a null
        // StackTrace, and there would be no trace to keep.
        try { throw new InvalidOperationException("nope"); }
        catch (InvalidOperationException e) { original = e; }
        var wrapped = new CatchedException("Audio On Stop", original);
        Assert.Equal("Audio On Stop InvalidOperationException - nope", wrapped.Message);
        Assert.Equal(original.StackTrace + "\n^^^", wrapped.StackTrace);
        Assert.Same(original.Data, wrapped.Data);
    }
}
