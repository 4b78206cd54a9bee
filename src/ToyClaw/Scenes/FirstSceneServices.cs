using Platform.Engine;
using Tessar;

namespace ToyClaw.Scenes;

/// <summary>
/// The services the first scene has built when its ads providers are made: what the providers read
/// (remote parameters, connectivity, analytics) and the service provider's object, which persists
/// across scene loads and so is where the providers belong.
/// </summary>
public sealed record FirstSceneServices(GameObject Root, RemoteConfigProvider RemoteConfig, InternetChecker Connectivity, AnalyticsProvider Analytics);
