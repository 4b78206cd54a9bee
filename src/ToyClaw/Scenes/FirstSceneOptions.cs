using Platform.Engine;
using Platform.Services;
using Tessar;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>What the first scene is built from: the platform services and the scene's settings.</summary>
public sealed record FirstSceneOptions(PlatformServices Services, IStorageModule Storage)
{
    /// <summary>The step that opens the save file (the storage module's initialisation).</summary>
    public Action InitializeStorage { get; init; } = () => { };

    /// <summary>One to three addresses the connectivity check pings; the public resolvers by default.</summary>
    public IReadOnlyList<string>? PingTargets { get; init; }

    public bool UtilizePreloaderScene { get; init; } = true;

    /// <summary>The painted sprites, for the loading screen's toys; none in headless runs.</summary>
    public GameArt? Art { get; init; }
    public AnalyticsSettings Analytics { get; init; } = new();
    public ConsentZone ConsentZone { get; init; } = ConsentZone.Auto;
    public GameServicesSettings GameServices { get; init; } = new();
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The scene loaded behind the loading screen, and its build steps.</summary>
    public string NextScene { get; init; } = "";
    public IReadOnlyList<Action<GameObject>> NextSceneSteps { get; init; } = [];

    /// <summary>The real time the build steps may take in one frame; the engine's default when null, zero for one step a frame.</summary>
    public TimeSpan? NextSceneFrameBudget { get; init; }

    /// <summary>
    /// Makes the scene's default ads provider and the alternative one over the services just built,
    /// before the start-up runs; the start-up chooses between them by the remote "adsProvider".
    /// </summary>
    public required Func<FirstSceneServices, (IAdsProvider Default, IAdsProvider Alternative)> Ads { get; init; }
}
