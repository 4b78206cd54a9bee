using System.Globalization;
using Platform.Engine;

namespace Tessar;

/// <summary>
/// Reads what the install was attributed with — the attribution device id, the attributed network
/// and the first-open time — logs it and hands it to the QA overlay, which shows it in its own section.
/// </summary>
public sealed class InstallReferrerCheck : Behaviour
{
    public GameSeams Seams { get; set; } = null!;

    /// <summary>The QA overlay that shows the result; found on first use when not set.</summary>
    public QaOverlay? Overlay { get; set; }

    /// <summary>The last result, or empty before the first check.</summary>
    public string Report { get; private set; } = "";

    public void Run()
    {
        var firstOpen = Seams.Storage.HasKey(GlobalConstants.CustomFirstOpenTime)
            ? DateTimeOffset.FromUnixTimeSeconds(Seams.Storage.GetValue(GlobalConstants.CustomFirstOpenTime, 0L)).ToString("u", CultureInfo.InvariantCulture)
            : "unknown";
        Report = $"device id {Seams.Attribution.DeviceId}\nattributed network {Seams.Attribution.AttributedNetwork ?? "unknown"}\nfirst open {firstOpen}";
        Log.Info("InstallReferrerCheck: " + Report.Replace('\n', ';'));
        Overlay ??= SceneManager.FindObjectOfType<QaOverlay>();
        Overlay?.ShowInstallReferrer(Report);
    }
}
