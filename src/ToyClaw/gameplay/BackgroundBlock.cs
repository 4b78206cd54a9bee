using System.Globalization;
using System.Numerics;
using Platform.Engine;

/// <summary>One metre of the shaft: its sprite and overlays, its depth label, its toy kinds and the toys made from them.</summary>
public sealed class BackgroundBlock : Behaviour
{
    const float SideChance = 0.3f, MiddleChance = 0.6f;
    const float MiddleTint = 1.2f, SideTint = 0.9f;
    const int LabelEvery = 5;

    // One scratch pool for every block: toys are dealt out one block at a time.
    static readonly List<Toy> _pool = new();

    float _depth;
    List<ToyPrefab> _toysList = new();
    List<Toy> _spawnedToysList = new();

    internal IReadOnlyList<Vector3> _spawnPoints = [];
    internal Transform _toyHolder = null!;
    internal SpriteSlot _leftBorder = null!, _rightBorder = null!, _middleBorder = null!;
    internal string[] _sideSprites = [], _middleSprites = [];
    internal TextSlot _depthText = null!;
    internal SpriteSlot _blockSpriteRenderer = null!;

    public bool IsAdditionalBlock { get; set; }

    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    public List<ToyPrefab> ToysList
    {
        get => _toysList;
        set => _toysList = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IReadOnlyList<Toy> SpawnedToys => _spawnedToysList;

    /// <summary>The toys were dealt (<see cref="ActivateRandomToys"/>) and not yet brought home (<see cref="ResetAllToys"/>).</summary>
    public bool ToysDealt { get; private set; }

    /// <summary>One of the toys hangs from the claw or was knocked off it: it is not under this block.</summary>
    public bool HasToysAway
    {
        get
        {
            foreach (var toy in _spawnedToysList)
                if (toy.Transform.Parent != _toyHolder) return true;
            return false;
        }
    }

    /// <summary>Sets the depth while the scene is authored.</summary>
    public void SetEditorDepth(float depth) => _depth = depth;

    protected override void Start()
    {
        _blockSpriteRenderer = GetComponent<SpriteSlot>() ?? _blockSpriteRenderer;
        SetTextForAdditionalBlocks();
        SetupSideSprites();
    }

    /// <summary>The depth label: "25m—", shown only on every fifth metre.</summary>
    public void SetTextForAdditionalBlocks()
    {
        _depthText.Text = _depth.ToString(CultureInfo.InvariantCulture) + "m—";
        _depthText.Visible = _depth % LabelEvery == 0;
    }

    void SetupSideSprites()
    {
        if (GameRandom.Value > SideChance) _leftBorder.SpriteName = Pick(_sideSprites);
        if (GameRandom.Value > SideChance) _rightBorder.SpriteName = Pick(_sideSprites);
        if (GameRandom.Value > MiddleChance) _middleBorder.SpriteName = Pick(_middleSprites);
        var tint = _blockSpriteRenderer.Color;
        _middleBorder.Color = Scaled(tint, MiddleTint);
        _leftBorder.Color = Scaled(tint, SideTint);
        _rightBorder.Color = Scaled(tint, SideTint);
    }

    static string? Pick(string[] names) => names.Length == 0 ? null : names[GameRandom.Range(0, names.Length)];

    // All four channels, alpha included.
    static Color Scaled(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public void SpawnAssignedToys()
    {
        foreach (var prefab in _toysList)
        {
            var toy = prefab.Instantiate(_toyHolder);
            toy.Transform.LocalPosition = Vector3.Zero;
            _spawnedToysList.Add(toy);
            toy.GameObject.SetActive(false);
        }
    }

    /// <summary>Drops the toys this block holds, and whatever else its toy holder carried.</summary>
    public void DestroySpawnedToys()
    {
        foreach (var toy in _spawnedToysList) toy.GameObject.Destroy();
        for (var k = _toyHolder.ChildCount - 1; k >= 0; k--) _toyHolder.GetChild(k).GameObject.Destroy();
        _spawnedToysList = new List<Toy>();
    }

    /// <summary>Every toy of an additional block is worth its depth rounded down to ten (4017 m pays 4010).</summary>
    public void InitPriceAdditionalBlock(float depth)
    {
        var price = (int)depth / 10 * 10;
        foreach (var toy in _spawnedToysList)
        {
            toy.Price = price;
            toy.DefaultPrice = price;
        }
    }

    /// <summary>A dive starts: each spawn point, while toys are left, gets a random one of them with probability one half.</summary>
    public void ActivateRandomToys()
    {
        ToysDealt = true;
        _pool.Clear();
        _pool.AddRange(_spawnedToysList);
        var bound = -GetScreenBorder.GetScreenBorderAt(0f);
        for (var i = 0; i < _spawnPoints.Count && _pool.Count > 0; i++)
        {
            if (GameRandom.Value <= 0.5f) continue;
            var pick = GameRandom.Range(0, _pool.Count);
            var toy = _pool[pick];
            _pool.RemoveAt(pick);
            toy.Transform.LocalPosition = _spawnPoints[i];
            toy.InitToy(bound);
            toy.GameObject.SetActive(true);
        }
        _pool.Clear();
    }

    /// <summary>The dive is over: every toy comes home to this block, reset and switched off.</summary>
    /// <returns>How many of them were away (on the claw or knocked off it).</returns>
    public int ResetAllToys()
    {
        ToysDealt = false;
        var away = 0;
        foreach (var toy in _spawnedToysList)
        {
            if (toy.Transform.Parent != _toyHolder) away++;
            toy.Transform.SetParent(_toyHolder, worldPositionStays: false);
            toy.Reset();
        }
        return away;
    }
}
