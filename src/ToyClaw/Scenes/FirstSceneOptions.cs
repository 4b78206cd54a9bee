using Platform.Engine;
using Platform.Services;
using Tessar;

namespace ToyClaw.Scenes;

/// <summary>What the first scene is built from: the platform services and the scene's settings.</summary>
public sealed record FirstSceneOptions(PlatformServices Services, IStorageModule Storage)
{
    /// <summary>The step that opens the save file (the storage module's initialisation).</summary>
    public Action InitializeStorage { get; init; } = () => { };

    /// <summary>One to three addresses the connectivity check pings; the public resolvers by default.</summary>
    public IReadOnlyList<string>? PingTargets { get; init; }

    public bool UtilizePreloaderScene { get; init; } = true;
    public AnalyticsSettings Analytics { get; init; } = new();
    public GameServicesSettings GameServices { get; init; } = new();
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The scene loaded behind the loading screen, and its build steps.</summary>
    public string NextScene { get; init; } = "";
    public IReadOnlyList<Action<GameObject>> NextSceneSteps { get; init; } = [];

    /// <summary>The default ads provider and the alternative one; stand-ins until the ads providers exist.</summary>
    public IAdsProvider Ads { get; init; } = new NotBuiltAdsProvider();
    public IAdsProvider AlternativeAds { get; init; } = new NotBuiltAdsProvider();
}
