/*
 * Shared ground for the UI tests: groups that write down their hooks, a manager that opens up the
 * registry's calls, and a bed that runs them without a screen. A test makes the bed first, builds
 * groups on its canvas with Group, and advances the host through Settle or Half. It then compares
 * Heard with the expected hooks and counts log messages with Count. The log and the time scale are
 * static, so the bed's constructor resets both.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Tweening;
using Platform.UI;
using Tessar.UI;
using Tessar.UI.Core;

namespace ToyClaw.Tests.Tessar.UI;

public sealed class ProbeProps : IUIGroupProperties;

/// <summary>
/// Passes wherever the interface is accepted, but is the wrong type for a ProbeGroup; the tests use
/// it to provoke a mismatch.
/// </summary>
public sealed class OtherProps : IUIGroupProperties;

/// <summary>Notes every hook of a group, in order.</summary>
public interface IProbe
{
    List<string> Heard { get; }
}

/// <summary>
/// The overrides only note their names and do not call the base, so Heard shows exactly when the
/// framework calls them.
/// </summary>
public class ProbeGroup : UIGroup<ProbeProps>, IProbe
{
    public List<string> Heard { get; } = new();
    public override void Reset() => Heard.Add("Reset");
    protected override void OnInitialize(bool visibleOnStart = false) => Heard.Add("OnInitialize");
    protected override void BeforeShow() => Heard.Add("BeforeShow");
    protected override void AfterShow() => Heard.Add("AfterShow");
    protected override void BeforeHide() => Heard.Add("BeforeHide");
    protected override void AfterHide() => Heard.Add("AfterHide");
    protected override void SetProperties(ProbeProps props) => Heard.Add("SetProperties");
}

/// <summary>
/// Adds nothing but a type of its own, under which the registry can hold it beside a ProbeGroup.
/// </summary>
public sealed class OtherProbeGroup : ProbeGroup;

/// <summary>
/// The hooks before a show or hide are not noted here, so lists expected from a window hold only
/// "AfterShow", "AfterHide" and "Reset".
/// </summary>
public abstract class ProbeWindow : WindowBase, IProbe
{
    public List<string> Heard { get; } = new();
    public override void Reset() => Heard.Add("Reset");
    protected override void AfterShow() => Heard.Add("AfterShow");
    protected override void AfterHide() => Heard.Add("AfterHide");
}

/// <summary>
/// The windows differ only in type, which is what the manager looks them up by.
/// </summary>
public sealed class WindowA : ProbeWindow;

public sealed class WindowB : ProbeWindow;

public sealed class WindowC : ProbeWindow;

/// <summary>
/// Notes the hooks before a show or hide but not those after it, so the end of a HUD's transition
/// cannot be read from Heard.
/// </summary>
public abstract class ProbeHud<TProps> : HUDUIGroup<TProps>, IProbe where TProps : class, IUIGroupProperties
{
    public List<string> Heard { get; } = new();
    public override void Reset() => Heard.Add("Reset");
    protected override void BeforeShow() => Heard.Add("BeforeShow");
    protected override void BeforeHide() => Heard.Add("BeforeHide");
    protected override void SetProperties(TProps props) => Heard.Add("SetProperties");
}

public sealed class HudA : ProbeHud<EmptyHudProperties>;

public sealed class HudB : ProbeHud<EmptyHudProperties>;

public sealed class HudShared : ProbeHud<EmptyHudProperties>;

public sealed class HudProps : ProbeHud<ProbeProps>;

public sealed class HudMoreProps : ProbeHud<ProbeProps>;

/// <summary>A test-sized registry exposing what the window and HUD managers build on.</summary>
public sealed class ProbeManager : UIGroupManager
{
    public void Register<T>(T group, bool visibleOnStart = false) where T : class, IUIGroup => RegisterUIGroup(group, visibleOnStart);
    public void RegisterByRef(IUIGroup group) => RegisterUIGroupByRef(group);
    public IUIGroup? Get(Type type) => GetUIGroup(type);
    public T? Show<T>(IUIGroupProperties? props = null) where T : class, IUIGroup => ShowGroup<T>(props);
    /// <summary>
    /// Copied into a list, so the result stays as it was at the moment of the call.
    /// </summary>
    public List<IUIGroup> Visible() => GetVisibleGroups().ToList();
}

/// <summary>A headless host with tweens and one screen canvas, and a way to build groups on it.</summary>
public sealed class UiFrameworkBed
{
    /// <summary>The groups' own show and hide durations.</summary>
    public const float Duration = 0.25f;

    public UiFrameworkBed()
    {
        Host.AddSystem(new TweenRunner());
        _ = new EventSystem();
        // Count looks through the whole log, so entries left by an earlier test would spoil its
        // numbers.
        Log.Clear();
        Canvas = Ui.Canvas("Screens");
        // A test that stopped the game leaves this at 0, and tweens on game time would then stand
        // still.
        Time.TimeScale = 1f;
    }

    public HeadlessHost Host { get; } = new();
    public Canvas Canvas { get; }

    /// <summary>
    /// A group of kind <typeparamref name="T"/>: a fade on its own object and one on a child, or
    /// <paramref name="fades"/> of them (0 for none), switched off when <paramref name="disabled"/>.
    /// </summary>
    public T Group<T>(int fades = 2, bool disabled = false) where T : Component, new()
    {
        var root = Ui.Rect(Canvas.RectTransform, typeof(T).Name, new Vector2(400, 300));
        var at = root;
        for (var i = 0; i < fades; i++)
        {
            // The first fade stays on the root and each further one goes on a new child of the
            // last. Three fades give the root, Part1 below it and Part2 below Part1.
            if (i > 0) at = Ui.Rect(at, "Part" + i, new Vector2(200, 100));
            at.GameObject.AddComponent<CanvasGroup>();
            at.GameObject.AddComponent<UIFadeTransition>().Enabled = !disabled;
        }
        // The group goes on last, when its fades are already in place; a window registers itself
        // once added and needs to find them.
        return root.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// 0.75 s is enough for one window to hide and the next to show after it, 0.25 s each.
    /// </summary>
    public void Settle() => Host.Advance(Duration * 3);

    public void Half() => Host.Advance(Duration / 2);

    /// <summary>
    /// Matches part of a message, case included, so a longer message that contains the text counts
    /// too.
    /// </summary>
    public static int Count(string message) => Log.Entries.Count(e => e.Message.Contains(message, StringComparison.Ordinal));
}
