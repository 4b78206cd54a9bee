using System.Collections;
using System.Globalization;
using Platform.Coroutines;
using Platform.Engine;

/// <summary>
/// Decides which toys exist where and keeps the books of one dive: the remaining catch count, the
/// toys on the claw, the knock-off table of a failed revive, and the collect-all sequence.
/// </summary>
public sealed class ToyController : Behaviour, IToyController
{
    public const int MaxNeedToCaught = 1001;
    public const float CollectStep = 0.12f, FinishDelay = 0.5f;
    public const int AdditionalBaseDepth = 4000, AdditionalSpan = 250;
    /// <summary>
    /// The homecoming's work per frame after a dive, whole blocks at a time: a block counts one, and
    /// each of its toys that was away (the costly part: off the claw, out of the physics) one more.
    /// </summary>
    public const int HomecomingPerFrame = 96;

    internal List<ToyPrefab> _toysPrefabs = new();
    internal List<ToyPrefab> _toysAdditonalPrefabs = new();
    readonly List<Toy> _caughtToys = new();
    // Blocks whose toys were dealt in this dive and are not home yet. A dive deals a block's toys when
    // the block is switched on and brings them home when it is switched off, so the dive's work
    // follows the blocks near the claw, not the length of the column.
    readonly List<BackgroundBlock> _dealtBlocks = new();
    // Blocks of a finished dive whose toys are on their way home: up to ~1000 caught toys hang from
    // the claw at the end of a deep dive, too many to bring home in the frame the main screen
    // comes back, so a few blocks' worth come home each frame, in the order they were dealt.
    readonly Queue<BackgroundBlock> _homecoming = new();
    BindingInt _needToCaught = new();
    bool _haveGoodCaughtToy;
    WaitForSeconds? _stepWait, _finishWait;
    float _collectingSpeedUp = 1f;
    // The remote defaults, kept when a remote value does not parse.
    float _specialToySpawnChance = 20f;
    float _badToySpawnChance = 30f;
    readonly Dictionary<string, string?> _reportedBadTexts = new(StringComparer.Ordinal);

    internal GameSeams _seams = null!;
    internal BlockController _blocks = null!;
    internal Claw _claw = null!;

    /// <summary>Raised with true when the claw has caught its last allowed toy of the dive.</summary>
    public event Action<bool>? AllToysCaught;

    /// <summary>Raised as the collect-all sequence turns each caught toy into money (for its effect).</summary>
    public event Action<Toy>? ToyCollected;

    public BindingInt NeedToCaught { get => _needToCaught; set => _needToCaught = value; }
    public List<Toy> CaughtToys => _caughtToys;
    public bool HaveGoodCaughtToy { get => _haveGoodCaughtToy; set => _haveGoodCaughtToy = value; }

    /// <summary>Divisor of the collection timings; the score screen's speed-up multiplies it by 4.</summary>
    public float CollectingSpeedUp { get => _collectingSpeedUp; set => _collectingSpeedUp = value; }

    public float SpecialToySpawnChance { get => _specialToySpawnChance; set => _specialToySpawnChance = value; }
    public float BadToySpawnChance { get => _badToySpawnChance; set => _badToySpawnChance = value; }

    /// <summary>Toys caught (common and good) since the scene started.</summary>
    public int ToysCaughtTotal { get; set; }

    /// <summary>Keeps the toys' pop-up amounts from landing on each other.</summary>
    public PopUpSpacing PopUps { get; } = new();

    public IReadOnlyList<ToyPrefab> ToysPrefabs => _toysPrefabs;

    /// <summary>
    /// While a dive deals toys, what held when it started: the tutorial (its toys are all common) and
    /// the golden mode (their prices double). Blocks reached later in the dive are dealt as if at its
    /// start. Null between dives.
    /// </summary>
    public bool? DiveInTutorial { get; private set; }
    public bool? DiveGolden { get; private set; }

    public void Init()
    {
        _needToCaught = new BindingInt();
        UpdateSpawnChances();
        if (!_seams.RemoteConfig.FetchCompleted) _seams.RemoteConfig.FetchComplete += UpdateSpawnChances;
    }

    public void UpdateSpawnChances()
    {
        _specialToySpawnChance = Read(Tessar.GlobalConstants.RemoteSpecialToySpawnChance, _specialToySpawnChance);
        _badToySpawnChance = Read(Tessar.GlobalConstants.RemoteBadToySpawnChance, _badToySpawnChance);
    }

    float Read(string key, float current)
    {
        var text = _seams.RemoteConfig.GetParameter(key);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        // Read again when the fetch completes: the same bad text is reported once.
        if (!_reportedBadTexts.TryGetValue(key, out var reported) || reported != text)
        {
            _reportedBadTexts[key] = text;
            Log.Error($"ToyController: remote \"{key}\" is not a number ('{LogText.Value(text ?? "")}'); keeping {current.ToString(CultureInfo.InvariantCulture)}");
        }
        return current;
    }

    /// <summary>The dive's catch capacity, from the toy-count upgrade.</summary>
    public void InitNeedToCaught() => NeedToCaught.Value = _seams.Upgrades.ToyCountValue;

    /// <summary>
    /// A toy was caught. The last allowed one stops the claw catching and raises <see cref="AllToysCaught"/>;
    /// toys touching in the same step after it are still caught, but raise nothing more.
    /// </summary>
    public void DecreaseCaughtToys()
    {
        var before = NeedToCaught.Value;
        NeedToCaught.Value = Math.Clamp(before - 1, 0, MaxNeedToCaught);
        if (NeedToCaught.Value > 0) return;
        _claw.EnableCollider(false);
        if (before > 0) AllToysCaught?.Invoke(true);
    }

    /// <summary>How many toys a failed revive knocks off the claw.</summary>
    public int DropToysCount() => DropCountFor(_caughtToys.Count);

    public static int DropCountFor(int caught) => caught switch
    {
        <= 1 => 0,
        <= 5 => 1,
        <= 15 => 2,
        <= 20 => 3,
        <= 30 => 4,
        <= 40 => 5,
        <= 60 => 6,
        _ => (int)(caught * 0.1),
    };

    /// <summary>The claw is back at the top: collect the caught toys one by one, then finish the dive.</summary>
    public void CollectToys() => StartCoroutine(CollectAll());

    IEnumerator CollectAll()
    {
        _seams.DiveScreens.SetCollectingStage(true);
        foreach (var toy in _caughtToys) toy.GameObject.SetActive(false);
        for (var i = 0; i < _caughtToys.Count; i++)
        {
            yield return WaitForSeconds.Kept(ref _stepWait, CollectStep / _collectingSpeedUp);
            _caughtToys[i].CollectToyEffect();
            ToyCollected?.Invoke(_caughtToys[i]);
        }
        _seams.DiveScreens.SetCollectingStage(false);
        _collectingSpeedUp = 1f;
        yield return WaitForSeconds.Kept(ref _finishWait, FinishDelay);
        SessionController.Instance?.FinishSession();
    }

    /// <summary>A dive starts: the switched-on blocks get their toys now, every other block as it is switched on.</summary>
    public void ActivateRandomToys()
    {
        // A dive started straight after the last one: what is still on its way home comes now.
        BringHome(int.MaxValue);
        DiveInTutorial = _seams.Storage.GetValue(Toy.TutorialKey, true);
        DiveGolden = _claw.IsGolden;
        var enabled = _blocks.EnabledBlocks;
        for (var i = 0; i < enabled.Count; i++) BlockSwitchedOn(enabled[i]);
    }

    /// <summary>
    /// The dive is over: every toy dealt in it comes home, reset and switched off, over the next
    /// frames (<see cref="HomecomingPerFrame"/>) or at the latest when the next dive starts.
    /// </summary>
    public void ResetAllAssignendToys()
    {
        DiveInTutorial = DiveGolden = null;
        for (var i = 0; i < _dealtBlocks.Count; i++) _homecoming.Enqueue(_dealtBlocks[i]);
        _dealtBlocks.Clear();
    }

    /// <summary>Toys of a finished dive not home yet.</summary>
    public bool ToysComingHome => _homecoming.Count > 0;

    protected override void Update() => BringHome(HomecomingPerFrame);

    void BringHome(int work)
    {
        while (work > 0 && _homecoming.TryDequeue(out var block))
        {
            // Switched off with all its toys under it, a block has come home already.
            if (!block.ToysDealt) continue;
            work -= 1 + block.ResetAllToys();
        }
    }

    /// <summary>The block controller switched <paramref name="block"/> on: during a dive its toys are dealt, once.</summary>
    public void BlockSwitchedOn(BackgroundBlock block)
    {
        if (DiveInTutorial is null || block.ToysDealt) return;
        block.ActivateRandomToys();
        _dealtBlocks.Add(block);
    }

    /// <summary>
    /// The block controller switched <paramref name="block"/> off: its toys come home at once unless
    /// one of them is away (on the claw, knocked off), which waits for the end of the dive.
    /// </summary>
    public void BlockSwitchedOff(BackgroundBlock block)
    {
        if (!block.ToysDealt || block.HasToysAway) return;
        block.ResetAllToys();
        _dealtBlocks.Remove(block);
    }

    public void ClearCaughtToys() => _caughtToys.Clear();

    /// <summary>The catalogue's kinds that may appear at <paramref name="depth"/>, in catalogue order.</summary>
    public List<ToyPrefab> GetToysWithDepth(int depth)
    {
        var result = new List<ToyPrefab>();
        foreach (var t in _toysPrefabs)
            if (t.DepthBorders.Admits(depth)) result.Add(t);
        return result;
    }

    /// <summary>
    /// The toy mix of a block below 4000 m: up to four shallow kinds chosen by the depth's digits after
    /// the first, then the deep-only kind of its 250 m span.
    /// </summary>
    public List<ToyPrefab> GetAdditionalToysWithDepth(int depth)
    {
        var digits = depth.ToString(CultureInfo.InvariantCulture);
        var r = digits.Length > 1 ? int.Parse(digits.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
        var k = (depth - AdditionalBaseDepth) / AdditionalSpan;
        var result = new List<ToyPrefab>();
        foreach (var t in _toysPrefabs)
            if (result.Count <= 3 && t.DepthBorders.Admits(r)) result.Add(t);
        if (k >= 0 && k < _toysAdditonalPrefabs.Count) result.Add(_toysAdditonalPrefabs[k]);
        return result;
    }
}
