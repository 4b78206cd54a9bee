/*
 * Runs each option's text through the matching service's own TryParse and turns a refusal into an
 * OptionsException that opens with the option's name.
 */
using Platform.Services.Ads;
using Platform.Services.AudioAds;
using Platform.Services.Connectivity;
using Platform.Services.RemoteConfig;

namespace ToyClaw.App;

/// <summary>Checks the services' QA options as they are read, so a bad value stops the run with its reason.</summary>
public static class ServiceOptionParsing
{
    /// <summary>
    /// Only checks: the parsed source is dropped and the text returned, since GameStart.Run parses
    /// it again for the services.
    /// </summary>
    public static string RemoteConfig(string name, string text) =>
        RemoteConfigSource.TryParse(text, out _, out var error) ? text : throw new OptionsException($"{name}: {error}");

    public static IReadOnlyList<string> Ping(string name, string text) =>
        PingTargets.TryParse(text, out var targets, out var error) ? targets : throw new OptionsException($"{name}: {error}");

    /// <summary>
    /// Returns the parsed settings themselves; GameStart.Run takes the defaults only when the
    /// option is null.
    /// </summary>
    public static AdNetworkSettings Ads(string name, string text) =>
        AdNetworkSettings.TryParse(text, out var settings, out var error) ? settings : throw new OptionsException($"{name}: {error}");

    public static AudioAdSettings AudioAds(string name, string text) =>
        AudioAdSettings.TryParse(text, out var settings, out var error) ? settings : throw new OptionsException($"{name}: {error}");
}
