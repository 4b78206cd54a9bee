using Platform.Engine;
using Platform.UI;

namespace Tessar;

/// <summary>
/// The mediation debugger of this build: a QA overlay above every canvas (the ads' own included)
/// with the live state of ads, analytics, remote configuration, connectivity and frame time. The
/// cheat zone opens it; F1 toggles it in the window. Its text is rebuilt a few times a second, and
/// only while it is open, so a closed overlay costs nothing per frame but the frame-time reading.
/// </summary>
public sealed class QaOverlay : Behaviour
{
    public const int SortingOrder = 31000;
    const double RefreshSeconds = 0.25;

    readonly QaReport _report;
    readonly Action _openedInNetwork;
    QaOverlayView _view = null!;
    double _nextRefresh;
    float _worstThisSecond;
    float _worstLastSecond;
    double _secondStarted;

    /// <param name="openedInNetwork">the ad network's own debugger call, which logs its state line.</param>
    public QaOverlay(QaReport report, Action openedInNetwork)
    {
        _report = report;
        _openedInNetwork = openedInNetwork;
    }

    public bool IsOpen => _view.Panel.ActiveSelf;

    /// <summary>The report as last shown.</summary>
    public string Text => _view.Report.Content;

    public QaOverlayView View => _view;

    protected override void Awake()
    {
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.SortingLayerName = AdOverlay.SortingLayer;
        canvas.SortingOrder = SortingOrder;
        _view = QaOverlayView.Build(canvas.RectTransform);
        _view.CloseButton.OnClick.AddListener(Close);
        _view.Panel.SetActive(false);
    }

    /// <summary>Opens the overlay (again: it stays open and refreshes at once).</summary>
    public void Open()
    {
        _openedInNetwork();
        _view.Panel.SetActive(true);
        Refresh();
    }

    public void Close() => _view.Panel.SetActive(false);

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void ShowInstallReferrer(string report)
    {
        _report.InstallReferrer = report;
        Open();
    }

    protected override void Update()
    {
        var frameMs = Time.UnscaledDeltaTime * 1000f;
        if (frameMs > _worstThisSecond) _worstThisSecond = frameMs;
        if (Time.RealtimeSinceStartup - _secondStarted >= 1)
        {
            _worstLastSecond = _worstThisSecond;
            _worstThisSecond = 0;
            _secondStarted = Time.RealtimeSinceStartup;
        }
        if (IsOpen && Time.RealtimeSinceStartup >= _nextRefresh) Refresh();
    }

    void Refresh()
    {
        _nextRefresh = Time.RealtimeSinceStartup + RefreshSeconds;
        _view.Show(_report.Write(InternetChecker.InternetAvailable, Time.UnscaledDeltaTime * 1000f, Math.Max(_worstLastSecond, _worstThisSecond)));
    }
}
