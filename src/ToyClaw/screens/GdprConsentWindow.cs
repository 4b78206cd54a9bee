using Platform.UI;
using Tessar;
using Tessar.UI.Core;

/// <summary>
/// The data-protection consent window: on a fresh install where consent is asked, it comes up
/// through the window manager once the consent-zone request has completed, and the player's answer
/// sets the three consent flags, is reported, and keeps it from showing again.
/// </summary>
public sealed class GdprConsentWindow : WindowBase
{
    public const string EventName = "gdpr_window";
    public const string AcceptedKey = "accepted";

    public bool ShowAtStart { get; init; } = true;
    public Button AcceptButton { get; init; } = null!;
    public Button RejectButton { get; init; } = null!;

    /// <summary>How often the window came up on this run, and the answer given on it (none yet).</summary>
    public int TimesShown { get; private set; }
    public bool? Answer { get; private set; }

    /// <summary>Up, settled, and not answered: a tap on a button now counts.</summary>
    public bool IsWaitingForAnswer => Visible && !TransitionsActive;

    static ServiceProvider? Provider => ServiceProvider.HasInstance ? ServiceProvider.Instance : null;

    public override void Reset() { }

    protected override void OnInitialize(bool visibleOnStart = false)
    {
        base.OnInitialize(visibleOnStart);
        AcceptButton.OnClick.AddListener(AcceptGdpr);
        RejectButton.OnClick.AddListener(RejectGdpr);
        if (!ShowAtStart || Provider is not { GdprConsentEnabled: true } provider) return;
        if (provider.GdprRequestCompleted) ShowWindowIfNeeded();
        else provider.GdprRequestCompletedEvent += ShowWindowIfNeeded;
    }

    protected override void BeforeShow()
    {
        base.BeforeShow();
        TimesShown++;
    }

    public static void ShowWindowIfNeeded()
    {
        if (Provider is { NeedShowGdprConsentDialogOnStartup: true }) WindowsManager.Instance.ShowWindow<GdprConsentWindow>();
    }

    // The buttons still take taps while the window fades out; only the first answer counts.
    void AcceptGdpr()
    {
        if (!Visible || Provider is not { } provider) return;
        provider.Storage.SetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, true);
        provider.GdprAnalyticsConsentGranted = true;
        provider.GdprPersonalizedAdsConsentGranted = true;
        provider.GdprInstallTrackerConsentGranted = true;
        provider.AnalyticsService.SendEvent(EventName, AcceptedKey, true);
        Answer = true;
        WindowsManager.Instance.HideWindow(this);
    }

    // Collection is on just long enough to report the refusal, and off from then on.
    void RejectGdpr()
    {
        if (!Visible || Provider is not { } provider) return;
        var analytics = provider.AnalyticsService;
        analytics.Sdk.CollectionEnabled = true;
        analytics.SendEvent(EventName, AcceptedKey, false);
        analytics.Sdk.CollectionEnabled = false;
        provider.Storage.SetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, true);
        provider.GdprAnalyticsConsentGranted = false;
        provider.GdprPersonalizedAdsConsentGranted = false;
        provider.GdprInstallTrackerConsentGranted = false;
        Answer = false;
        WindowsManager.Instance.HideWindow(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Provider is { } provider) provider.GdprRequestCompletedEvent -= ShowWindowIfNeeded;
    }
}
