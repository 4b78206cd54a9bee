/*
 * Appends attribution events and ad revenue to one JSON lines file, told apart by "kind", and
 * gives the install a lasting id. The constructor reads or creates that id, so it touches the disk
 * and DeviceId stays fixed for the life of the instance. The track methods check their input
 * first; a rejected entry is logged and dropped. AttributedNetwork is just the constructor's
 * argument and is not written to the lines.
 */
using System.Globalization;
using Platform.Engine;
using Platform.Services.Common;

namespace Platform.Services.Attribution;

/// <summary>
/// Attribution as "attribution.jsonl" in the data folder: events {"time", "kind": "event", "token",
/// "partner"} and ad revenue {"time", "kind": "ad_revenue", ...}. The device id lives in "device-id".
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    public const string FileName = "attribution.jsonl";
    public const string DeviceIdFileName = "device-id";
    public const string OrganicNetwork = "Organic";

    readonly JsonLinesFile _file;

    /// <param name="newId">makes the device id when none is stored; a fresh GUID by default.</param>
    public LocalAttributionService(string dataFolder, string attributedNetwork = OrganicNetwork, TimeProvider? time = null, Func<string>? newId = null)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
        AttributedNetwork = attributedNetwork;
        DeviceId = LoadOrCreateDeviceId(Path.Combine(dataFolder, DeviceIdFileName), newId ?? PlatformIds.NewGuid);
    }

    public string DeviceId { get; }
    public string AttributedNetwork { get; }
    public string FilePath => _file.Path;

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (string.IsNullOrWhiteSpace(attributionEvent.Token))
        {
            Log.Error("Attribution: an event needs a token");
            return;
        }
        _file.Append(w =>
        {
            w.WriteString("kind", "event");
            w.WriteString("token", attributionEvent.Token);
            JsonLinesFile.WriteTextMap(w, "partner", attributionEvent.PartnerParameters);
        });
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        // JSON has no number for NaN or infinity, so they must be stopped before WriteNumber. An
        // amount of 0 passes; -0.01 is logged and dropped.
        if (!double.IsFinite(revenue.Revenue) || revenue.Revenue < 0)
        {
            Log.Error("Attribution: ad revenue must be a finite amount of at least 0, not " + revenue.Revenue.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _file.Append(w =>
        {
            w.WriteString("kind", "ad_revenue");
            w.WriteString("source", revenue.Source);
            w.WriteNumber("revenue", revenue.Revenue);
            w.WriteString("currency", revenue.Currency);
            w.WriteString("network", revenue.Network);
            w.WriteString("ad_unit", revenue.AdUnit);
            w.WriteString("placement", revenue.Placement);
        });
    }

    static string LoadOrCreateDeviceId(string path, Func<string> newId)
    {
        var stored = AtomicFile.TryRead(path)?.Trim();
        // Accepts 32 hex digits, a GUID without hyphens; the 36-character form with hyphens fails
        // and is replaced. An id from newId is not checked when made, so it must have this form to
        // be accepted at the next start.
        if (stored is { Length: 32 } && stored.All(Uri.IsHexDigit)) return stored;
        if (stored != null)
        {
            Log.Error($"Attribution: {path} does not hold a device id; a new one is made");
            // Done before the new id is written, because that write goes to the same path.
            AtomicFile.SetAside(path, "not a device id");
        }
        var id = newId();
        // The id is returned whether or not the write succeeds; if nothing was stored, it holds
        // for this run and the next start makes another.
        AtomicFile.TryWrite(path, id);
        return id;
    }
}
