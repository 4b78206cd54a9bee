using System.Numerics;
using Platform.Engine;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>Builds depth blocks: the block sprite with its three overlays, its depth label and its toy holder.</summary>
public static class BlockTemplates
{
    /// <summary>
    /// A block at <paramref name="depth"/> under <paramref name="parent"/>. It is switched off before
    /// anything is added to it, so building thousands of blocks wakes nothing and simulates nothing.
    /// Its views come with it when the run draws (<paramref name="views"/> is set).
    /// </summary>
    public static BackgroundBlock Build(Transform parent, int depth, Color tint, DiveViews? views = null)
    {
        var go = new GameObject(BlockName(depth), parent);
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(0f, -Pelloro.Core.WorldUnitsPerMetre * depth, 0f);
        var block = go.AddComponent<BackgroundBlock>();
        var sprite = go.AddComponent<SpriteSlot>();
        sprite.SpriteName = SpriteNames.Block;
        sprite.Color = tint;
        block._blockSpriteRenderer = sprite;
        block._leftBorder = Border(go, "LeftBorder", ObjectPos.left);
        block._rightBorder = Border(go, "RightBorder", ObjectPos.rigt);
        block._middleBorder = Overlay(go, "MiddleBorder", new Vector3(0f, DiveLayout.MiddleBorderY, 0f));
        block._sideSprites = SpriteNames.BlockSides;
        block._middleSprites = SpriteNames.BlockMiddles;
        var label = new GameObject("DepthText", go.Transform);
        label.Transform.LocalPosition = DiveLayout.DepthLabel;
        block._depthText = label.AddComponent<TextSlot>();
        block._toyHolder = new GameObject("Toys", go.Transform).Transform;
        block._spawnPoints = DiveLayout.SpawnPoints;
        block.Depth = depth;
        views?.Block(block);
        return block;
    }

    /// <summary>
    /// The template the block controller copies for additional blocks; the controller sets depth, place
    /// and toys. Copies come switched off, as the controller leaves them, so their toys are never simulated on the way.
    /// </summary>
    public static Template Prefab(DiveViews? views = null) => new("Block", parent => Build(parent!, 0, Color.White, views).GameObject);

    static string BlockName(int depth) => "Block_" + depth.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static SpriteSlot Border(GameObject block, string name, ObjectPos side)
    {
        var slot = Overlay(block, name, Vector3.Zero);
        slot.GameObject.AddComponent<ObjectToCameraBorder>()._objectPos = side;
        return slot;
    }

    static SpriteSlot Overlay(GameObject block, string name, Vector3 at)
    {
        var go = new GameObject(name, block.Transform);
        go.Transform.LocalPosition = at;
        var slot = go.AddComponent<SpriteSlot>();
        slot.SortingOrder = 1;
        return slot;
    }
}
