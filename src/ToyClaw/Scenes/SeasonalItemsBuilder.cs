using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using ToyClaw.Content;

namespace ToyClaw.Scenes;

/// <summary>Puts each seasonal collectible into the block at its depth, between the toys' rows.</summary>
public static class SeasonalItemsBuilder
{
    /// <summary>Relative to the block's centre: halfway between the top two rows of toys.</summary>
    static readonly Vector3 InBlock = new(0f, 0.8f, 0f);

    public static List<ChristmasItem> Build(BlockController blocks, PopUpPool floatingMoney, GameSeams seams, DiveViews? views)
    {
        var items = new List<ChristmasItem>();
        foreach (var (name, depth, sprite) in SeasonalItems.All)
        {
            if (depth >= blocks.Blocks.Count) continue;
            var go = new GameObject("ChristmasItem_" + name, blocks.Blocks[depth].Transform);
            go.Transform.LocalPosition = InBlock;
            var slot = go.AddComponent<SpriteSlot>();
            slot.SpriteName = sprite;
            go.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
            var box = go.AddComponent<BoxCollider>();
            box.Size = DiveLayout.ToySize;
            box.IsTrigger = true;
            var item = go.AddComponent<ChristmasItem>();
            item.itemName = name;
            item._floatingMoney = floatingMoney;
            item._seams = seams;
            views?.Sprite(slot, DiveLook.ToyLayer);
            items.Add(item);
        }
        return items;
    }
}
