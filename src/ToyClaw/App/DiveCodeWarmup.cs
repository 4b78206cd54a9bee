using System.Reflection;
using Platform.Coroutines;
using Platform.Hosting;
using Platform.Tweening;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Once the main screen is up, compiles on a background thread what a dive's first frames would
/// otherwise compile mid-frame: the engine's collections and tweens, the price labels' and trophy
/// keys' caches, the money arithmetic, the blocks' list of toy places. Started no earlier, so it
/// takes nothing from the start-up; the player is only looking at the main screen then.
/// </summary>
public sealed class DiveCodeWarmup(StartupTimeline timeline) : IEngineSystem
{
    static readonly IReadOnlyList<Type> Types =
    [
        .. CodeWarmup.EngineTypes,
        DiveLayout.SpawnPoints.GetType(),
        typeof(Dictionary<(int, string), string>),
        typeof(Dictionary<int, (string, string)>),
        typeof(SaturatingMoney),
        // The first catch's pop-up: its code is precompiled, but each method still has its
        // references looked up on its first call, a millisecond and a half for the first pop-up.
        .. WithNested(typeof(Toy), typeof(FloatingMoney), typeof(PopUpPool), typeof(PopUpSpacing), typeof(PriceText)),
        .. WithNested(typeof(Tween), typeof(Tweens), typeof(TransformTweens), typeof(TweenRunner)),
        .. WithNested(typeof(CoroutineScheduler), typeof(Coroutine)),
    ];

    static IEnumerable<Type> WithNested(params Type[] types) =>
        types.SelectMany(t => t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).Prepend(t)).Where(t => !t.ContainsGenericParameters);

    /// <summary>The warm-up's thread, once the main screen has been shown.</summary>
    public Thread? Thread { get; private set; }

    public void BeginFrame()
    {
        if (Thread is null && timeline.MainScreenMs is not null) Thread = CodeWarmup.Start(Types);
    }
}
