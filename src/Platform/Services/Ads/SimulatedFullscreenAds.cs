/*
 * Runs the cycle of load, ready and show for one full-screen format. Load marks the unit as
 * loading and schedules the work; the callback, run from the network's Update, then stores a ready
 * ad or reports the failure. Show uses up the ready ad and puts an OpenAd into the network's
 * single slot, which both full-screen formats share. While open, that ad reports back through
 * OnClicked, OnRewardEarned and OnClosed, and the unit needs a new Load before its next Show.
 */
namespace Platform.Services.Ads;

/// <summary>One full-screen format of <see cref="SimulatedAdNetwork"/>: per ad unit, nothing, loading, or one ad ready.</summary>
public sealed class SimulatedFullscreenAds : IFullscreenAds
{
    readonly SimulatedAdNetwork _network;
    readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    readonly Dictionary<string, AdInfo> _ready = new(StringComparer.Ordinal);

    internal SimulatedFullscreenAds(SimulatedAdNetwork network, AdFormat format)
    {
        _network = network;
        Format = format;
    }

    public AdFormat Format { get; }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo?>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    public void Load(string adUnitId)
    {
        adUnitId ??= "";
        // Add runs only when no ad is ready and returns false when a load is under way, so
        // repeated calls schedule one load and raise no event.
        if (_ready.ContainsKey(adUnitId) || !_loading.Add(adUnitId)) return;
        _network.ScheduleLoad(Format, adUnitId, (info, error) =>
        {
            // Cleared before the events, so a LoadFailed handler can call Load again at once; that
            // load finishes in a later Update.
            _loading.Remove(adUnitId);
            if (info != null)
            {
                _ready[adUnitId] = info;
                Loaded?.Invoke(adUnitId, info);
            }
            else
            {
                LoadFailed?.Invoke(adUnitId, error!);
            }
        });
    }

    /// <summary>A load of this unit is under way.</summary>
    public bool IsLoading(string adUnitId) => _loading.Contains(adUnitId ?? "");

    public bool IsReady(string adUnitId) => _network.IsInitialized && _ready.ContainsKey(adUnitId ?? "");

    public void Show(string adUnitId, string? placement = null)
    {
        adUnitId ??= "";
        // The first matching reason wins. A refused Show keeps the ready ad, if there is one, and
        // passes it to DisplayFailed.
        var error = !_network.IsInitialized ? AdError.NotInitialized
            : _network.OpenAd != null ? AdError.AnotherAdOpen
            : !_ready.ContainsKey(adUnitId) ? AdError.NotReady
            : null;
        if (error != null)
        {
            DisplayFailed?.Invoke(adUnitId, error, _ready.GetValueOrDefault(adUnitId));
            return;
        }
        var info = _ready[adUnitId] with { Placement = placement ?? "" };
        // The ad is removed and the slot filled before the events, so a Displayed handler can
        // already load the next ad, while a nested Show gets AnotherAdOpen.
        _ready.Remove(adUnitId);
        _network.OpenAd = new OpenAd(info, _network.LengthOf(Format), _network.Clock, this);
        Displayed?.Invoke(adUnitId, info);
        RevenuePaid?.Invoke(adUnitId, info);
    }

    internal void OnClosed(OpenAd ad)
    {
        // Freed before Hidden is raised, so a handler can show another ad straight away.
        if (_network.OpenAd == ad) _network.OpenAd = null;
        Hidden?.Invoke(ad.AdUnitId, ad.Info);
    }

    internal void OnClicked(OpenAd ad) => Clicked?.Invoke(ad.AdUnitId, ad.Info);

    internal void OnRewardEarned(OpenAd ad) => ReceivedReward?.Invoke(ad.AdUnitId, new AdReward("coins", 1), ad.Info);

    internal string Describe() =>
        $"ready [{string.Join(", ", _ready.Keys)}], loading [{string.Join(", ", _loading)}]";
}
