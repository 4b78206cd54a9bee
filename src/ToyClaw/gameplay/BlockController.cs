using System.Numerics;
using Pelloro;
using Platform.Engine;
using Scripts.Utils;

/// <summary>
/// The column of depth blocks, one per metre: keeps only the blocks near the claw switched on, and
/// adds blocks below the authored ones for depth levels from 400.
/// </summary>
public sealed class BlockController : Behaviour, IBlockController
{
    internal List<BackgroundBlock> _blocks = new();
    internal Template blockPrefab = null!;
    internal GameColors colorConfig = new();
    internal ToyController toyController = null!;
    internal int _blockEnableStep;
    internal float depth;
    readonly List<BackgroundBlock> _enabledBlocks = new();

    public List<BackgroundBlock> Blocks
    {
        get => _blocks;
        set => _blocks = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The blocks switched on now, in the order they were switched on.</summary>
    public IReadOnlyList<BackgroundBlock> EnabledBlocks => _enabledBlocks;

    public void Init()
    {
        var n = Math.Min(_blockEnableStep, _blocks.Count);
        for (var i = 0; i < n; i++)
        {
            _blocks[i].GameObject.SetActive(true);
            _enabledBlocks.Add(_blocks[i]);
        }
    }

    public void CustomUpdate() => EnableVisibleBlocks(Core.HasInstance ? Core.Instance!.Depth : 0f);

    /// <summary>Switches on the blocks within the window around <paramref name="currentDepth"/> and off the ones that left it.</summary>
    public void EnableVisibleBlocks(float currentDepth)
    {
        depth = currentDepth;
        var s = _blockEnableStep;
        var count = _blocks.Count;
        // The window starts at the first block within S metres: starting at trunc(D) - S would switch
        // that block on and, at any fraction of a metre, straight off again at every step.
        var from = Math.Clamp((int)MathF.Ceiling(currentDepth - s), 0, count);
        var to = Math.Clamp((int)currentDepth + s, 0, count);
        for (var i = from; i < to; i++)
        {
            var block = _blocks[i];
            if (block.GameObject.ActiveSelf) continue;
            block.GameObject.SetActive(true);
            _enabledBlocks.Add(block);
            toyController.BlockSwitchedOn(block);
        }
        for (var i = _enabledBlocks.Count - 1; i >= 0; i--)
        {
            var block = _enabledBlocks[i];
            if (MathF.Abs(currentDepth - block.Depth) <= s) continue;
            block.GameObject.SetActive(false);
            _enabledBlocks.RemoveAt(i);
            toyController.BlockSwitchedOff(block);
        }
    }

    /// <summary>Adds <paramref name="amount"/> blocks below the last one, each with the deep toy mix of its depth.</summary>
    public void InstantiateAdditionalBlocks(int amount)
    {
        if (amount <= 0 || _blocks.Count == 0) return;
        var last = _blocks[^1];
        var y = last.Transform.Position.Y;
        var lastDepth = last.Depth;
        for (var n = 1; n <= amount; n++)
        {
            var d = (int)lastDepth + n;
            var block = blockPrefab.Instantiate<BackgroundBlock>(Transform);
            block.IsAdditionalBlock = true;
            block.Transform.Position = new Vector3(0f, y - Core.WorldUnitsPerMetre * n, 0f);
            block.Depth = d;
            block.DestroySpawnedToys();
            block.ToysList = toyController.GetAdditionalToysWithDepth(d);
            block.SpawnAssignedToys();
            block.SetTextForAdditionalBlocks();
            block.GameObject.SetActive(false);
            block.InitPriceAdditionalBlock(d);
            block._blockSpriteRenderer.Color = colorConfig.ForDepth(d);
            _blocks.Add(block);
            _enabledBlocks.Add(block);
        }
    }
}
