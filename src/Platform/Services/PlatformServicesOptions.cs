using Platform.Services.Ads;
using Platform.Services.AudioAds;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Services.RemoteConfig;
using Platform.Storage;

namespace Platform.Services;

/// <summary>The QA-facing settings of the services (the executable's --remote-config, --ads and --audio-ads).</summary>
public sealed record PlatformServicesOptions
{
    public RemoteConfigSource? RemoteConfigSource { get; init; }
    public AdNetworkSettings Ads { get; init; } = AdNetworkSettings.Default;
    public AudioAdSettings AudioAds { get; init; } = AudioAdSettings.Default;

    /// <summary>Where the haptics switch is kept; the process's stored settings by default.</summary>
    public ISettingsStore? Settings { get; init; }

    /// <summary>Whether the internet is there, for sign-in; network reachability by default (the game passes its checker's flag).</summary>
    public Func<bool>? IsOnline { get; init; }

    /// <summary>The wall clock every service stamps and schedules by (the host's clock).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes the install's device id and the run's session id; fresh GUIDs by default.</summary>
    public Func<string>? NewId { get; init; }

    /// <summary>How links are opened; the desktop's opener by default (hosts without a desktop pass a <see cref="RecordingLinkOpener"/>).</summary>
    public ILinkOpener? Links { get; init; }

    /// <summary>Where due reminders are shown; the session's notification service, else the log (runs without a desktop pass a <see cref="LoggedDesktopNotifier"/>).</summary>
    public IDesktopNotifier? DesktopNotifier { get; init; }
}
