/*
 * Produces the dive as a sequence of build steps that the caller runs in order, passing the root
 * object to each. The first step, Parts, fills the fields that the later ones read and publishes
 * the claw, blocks and toys through the shared GameSeams. The Column steps then append blocks
 * slice by slice, and Finish adds what needs the controllers or the finished column. When no art
 * is given, _views is null and each call through it is skipped, leaving the same objects without
 * their renderers.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using Platform.Rendering;
using ToyClaw.Art;
using ToyClaw.Content;

namespace ToyClaw.Scenes;

/// <summary>
/// Builds the dive into the game scene: the camera with the claw riding on it, the whole authored
/// column of blocks with their toys, the toy bookkeeping, the
/// machine frame with its lights, the seasonal items and the decorative flyer. The column is
/// built in slices, one build step each, so a background load spreads it over frames. With painted
/// <paramref name="art"/> every part gets its views.
/// </summary>
public sealed class DiveSceneBuilder(GameSeams seams, int authoredBlocks = ToyCatalogue.AuthoredDepths, GameArt? art = null)
{
    public const string ClawTag = Toy.ClawTag;
    /// <summary>
    /// Sets the length of one step: 1200 blocks would make slices of 500, 500 and 200. A larger
    /// value means fewer but longer steps.
    /// </summary>
    public const int BlocksPerStep = 500;

    /// <summary>
    /// This field and the four below are null until the first step has run; Column and Finish use
    /// them without checking.
    /// </summary>
    Transform _camera = null!;
    Claw _claw = null!;
    ToyController _toys = null!;
    BlockController _blocks = null!;
    ToyTemplates _templates = null!;
    readonly DiveViews? _views = art is null ? null : new DiveViews(art);

    /// <summary>The build steps in order: the dive's controllers and claw, the column's slices, then the rest.</summary>
    public IEnumerable<Action<GameObject>> Steps()
    {
        // Enumerating only hands out the actions; objects are built when the caller invokes them.
        yield return root => Parts(root.Transform);
        for (var from = 0; from < authoredBlocks; from += BlocksPerStep)
        {
            // The lambda captures the variable, not its value. Without this copy, steps collected
            // first and run later would all see the loop's final value of from.
            var start = from;
            // The root is ignored because blocks hang under the block controller. Min cuts the
            // last slice short: with 1200 blocks it covers 1000 up to, but not including, 1200.
            yield return _ => Column(start, Math.Min(start + BlocksPerStep, authoredBlocks));
        }
        yield return root => Finish(root.Transform);
    }

    void Parts(Transform root)
    {
        var cameraObject = new GameObject("Main Camera", root);
        cameraObject.AddComponent<Camera>();
        _camera = cameraObject.Transform;
        _camera.LocalPosition = DiveLayout.Camera;

        _toys = new GameObject(nameof(ToyController), root).AddComponent<ToyController>();
        _blocks = new GameObject(nameof(BlockController), root).AddComponent<BlockController>();
        // The holder is built first, as an argument, because the top end of the claw's cable is
        // attached to it.
        _claw = BuildClaw(_camera, BuildHolder(_camera), seams);
        _views?.Claw(_claw);
        _claw._toys = _toys;
        _claw._blocks = _blocks;
        _toys._seams = seams;
        _toys._blocks = _blocks;
        _toys._claw = _claw;

        // Comes after the controllers and claw are linked, since the templates are constructed
        // with both. The prefab lists then follow the catalogue's order.
        _templates = new ToyTemplates(_toys, _claw, seams, _views);
        foreach (var kind in ToyCatalogue.Kinds) _toys._toysPrefabs.Add(_templates.For(kind));
        foreach (var kind in ToyCatalogue.AdditionalKinds) _toys._toysAdditonalPrefabs.Add(_templates.For(kind));

        _blocks._blockEnableStep = DiveLayout.BlockEnableStep;
        _blocks.toyController = _toys;
        _blocks.blockPrefab = BlockTemplates.Prefab(_views);
        _blocks.colorConfig.CreateColors();

        // From here anyone holding the same seams can reach the dive, though the column's blocks
        // are not built until the following steps.
        seams.Claw = _claw;
        seams.Blocks = _blocks;
        seams.Toys = _toys;
    }

    /// <summary>
    /// Covers from up to, but not including, to. Blocks are appended, so the slices must run in
    /// ascending order for the list to follow depth.
    /// </summary>
    void Column(int from, int to)
    {
        for (var d = from; d < to; d++)
        {
            var block = BlockTemplates.Build(_blocks.Transform, d, ShaftColors.ForDepth(d), _views);
            // Must be set before the spawn call, which takes no arguments and so depends on what
            // the block already holds.
            block.ToysList = _toys.GetToysWithDepth(d);
            block.SpawnAssignedToys();
            _blocks._blocks.Add(block);
        }
    }

    void Finish(Transform root)
    {
        var backdrop = new GameObject("ShaftBackdrop", _camera);
        // The camera starts at z -10, so this local z of 20 puts the backdrop at world z 10,
        // behind the shaft at 0. As the camera's child it travels down with the view.
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        var backdropSprite = backdrop.AddComponent<SpriteSlot>();
        backdropSprite.SpriteName = SpriteNames.MachineSide;
        backdropSprite.SortingOrder = -10;
        backdropSprite.Color = DiveLook.BackdropTint;
        backdrop.Transform.LocalScale = new Vector3(1f, DiveLook.BackdropStretch, 1f);
        backdrop.AddComponent<SpriteToScreenWidth>();
        _views?.Sprite(backdropSprite, DiveLook.ShaftLayer);
        var machine = new MachineBuilder(seams, _views).Build(_camera);
        _views?.DepthLabels(machine, _blocks);
        SeasonalItemsBuilder.Build(_blocks, _templates.FloatingMoney, seams, _views);
        _views?.Coins(root, _toys);

        var flyer = BuildFlyer(root);
        _views?.Sprite(flyer._toySprite, DiveLook.ToyLayer);
        // DiveScene.Find looks this component and the flyer up by type, so nothing here keeps a
        // reference to it.
        new GameObject(nameof(SessionPayout), root).AddComponent<SessionPayout>();
    }

    Transform BuildHolder(Transform camera)
    {
        var holder = new GameObject(nameof(ClawHolder), camera);
        // The local z of 10 cancels the camera's -10 and brings the holder to world z 0; the
        // claw's offset does the same.
        holder.Transform.LocalPosition = DiveLayout.Holder;
        var holderSprite = holder.AddComponent<SpriteSlot>();
        holderSprite.SpriteName = SpriteNames.ClawHolder;
        holderSprite.SortingOrder = DiveLook.HolderOrder;
        holder.AddComponent<ClawHolder>();
        _views?.Sprite(holderSprite, DiveLook.ClawLayer);
        return holder.Transform;
    }

    /// <param name="holder">the swinging holder whose hook the cable hangs from.</param>
    static Claw BuildClaw(Transform camera, Transform holder, GameSeams seams)
    {
        // Two nested objects: this outer one rides on the camera and carries the Claw component,
        // while the inner head carries the body, catcher, arms and bulb, so the head can move away
        // from its place on the camera.
        var go = new GameObject(nameof(Claw), camera);
        go.Transform.LocalPosition = DiveLayout.ClawOnCamera;
        var claw = go.AddComponent<Claw>();
        claw._seams = seams;
        claw._camera = camera;
        // 0.32 + 0.85 = 1.17 units, the wall's reach plus half the open claw, so the margin allows
        // for the prongs at their widest.
        claw._steerMargin = DiveLayout.ShaftWallInset + DiveLayout.ClawHalfWidth;
        claw._animator = go.AddComponent<AnimatorSlot>();
        claw._LineRenderer = go.AddComponent<CableSlot>();
        // A child of the holder rather than of the claw, so the cable's top end follows the
        // holder's swing.
        var top = new GameObject("CableTop", holder).Transform;
        top.LocalPosition = DiveLayout.CableOnHolder;
        claw._contactPoint1 = top;

        var head = new GameObject("claw", go.Transform);
        var body = head.AddComponent<Rigidbody>();
        // Kinematic, so the head is placed by code and gravity or collisions do not push it.
        body.BodyType = RigidbodyType.Kinematic;
        claw.claw = head.Transform;
        claw._centerClaw = head.AddComponent<SpriteSlot>();
        var cableEnd = new GameObject("CableEnd", head.Transform).Transform;
        cableEnd.LocalPosition = DiveLayout.CableOnHead;
        claw._contactPoint2 = cableEnd;

        var catcher = new GameObject("Catcher", head.Transform) { Tag = ClawTag };
        catcher.Transform.LocalPosition = DiveLayout.Catcher;
        var collider = catcher.AddComponent<BoxCollider>();
        collider.Size = DiveLayout.CatcherSize;
        // A trigger reports overlaps without pushing toys aside. It also starts disabled, so
        // nothing is caught until the collider is switched on.
        collider.IsTrigger = true;
        collider.Enabled = false;

        claw._leftClaw = Part(head, "LeftClaw", DiveLayout.LeftArm, 2);
        claw._rightClaw = Part(head, "RightClaw", DiveLayout.RightArm, 2);
        // The shadows sit one order below the arms. The left one lands at (-0.25, -0.16, 0.1),
        // down and to the right of its arm.
        claw._leftShadowClaw = Part(head, "LeftShadow", DiveLayout.LeftArm + DiveLayout.ArmShadow, 1);
        claw._rightShadowClaw = Part(head, "RightShadow", DiveLayout.RightArm + DiveLayout.ArmShadow, 1);
        claw._leftShadowClaw.SpriteName = SpriteNames.ClawShadowLeft;
        claw._rightShadowClaw.SpriteName = SpriteNames.ClawShadowRight;
        // The order is right, left, centre, here and in ChangeSkin below; the compiler would not
        // notice a swap.
        claw._commonSkin = new ClawSkin(SpriteNames.ClawCommonRight, SpriteNames.ClawCommonLeft, SpriteNames.ClawCommonCenter);
        claw._goldSkin = new ClawSkin(SpriteNames.ClawGoldenRight, SpriteNames.ClawGoldenLeft, SpriteNames.ClawGoldenCenter);
        claw.ChangeSkin(claw._commonSkin.RightClaw, claw._commonSkin.LeftClaw, claw._commonSkin.CenterClaw);

        var bulb = new GameObject("AlarmBulb", head.Transform);
        bulb.Transform.LocalPosition = DiveLayout.AlarmBulb;
        // Zero width, so activating the bulb is not enough to show it: its x scale has to grow as
        // well, and the glow, a child squeezed with it, also starts at alpha 0.
        bulb.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        bulb.AddComponent<SpriteSlot>().SpriteName = SpriteNames.AlarmBulb;
        var glow = new GameObject("Glow", bulb.Transform).AddComponent<SpriteSlot>();
        glow.SpriteName = SpriteNames.BulbGlow;
        glow.Color = Color.White.WithAlpha(0f);
        bulb.SetActive(false);
        claw._alarmBulb = bulb;
        claw._bulbBlink = glow;

        return claw;
    }

    /// <summary>
    /// Leaves SpriteName unset: the arms get theirs from ChangeSkin and the shadows by direct
    /// assignment.
    /// </summary>
    static SpriteSlot Part(GameObject head, string name, Vector3 at, int order)
    {
        var go = new GameObject(name, head.Transform);
        go.Transform.LocalPosition = at;
        var slot = go.AddComponent<SpriteSlot>();
        slot.SortingOrder = order;
        return slot;
    }

    // The flyer bounces about in a small box of its own at the top of the shaft.
    static ToysFlyer BuildFlyer(Transform root)
    {
        // A floor and two side walls with no ceiling. The walls are centred at y 2.8 + 3 = 5.8 and
        // so span 2.8 to 8.8, starting level with the floor's centre.
        var room = new GameObject("FlyerRoom", root);
        Collider[] walls =
        [
            Wall(room, "Floor", new Vector3(0f, DiveLayout.FlyerFloorY, 0f), new Vector2(DiveLayout.FlyerWallX * 2f, 0.2f)),
            Wall(room, "LeftWall", new Vector3(-DiveLayout.FlyerWallX, DiveLayout.FlyerFloorY + DiveLayout.FlyerRoomHeight / 2f, 0f), new Vector2(0.2f, DiveLayout.FlyerRoomHeight)),
            Wall(room, "RightWall", new Vector3(DiveLayout.FlyerWallX, DiveLayout.FlyerFloorY + DiveLayout.FlyerRoomHeight / 2f, 0f), new Vector2(0.2f, DiveLayout.FlyerRoomHeight)),
        ];

        var toy = new GameObject("FlyingToy", room.Transform);
        toy.Transform.LocalPosition = DiveLayout.Flyer;
        var sprite = toy.AddComponent<SpriteSlot>();
        var body = toy.AddComponent<Rigidbody>();
        toy.AddComponent<CircleCollider>().Radius = DiveLayout.ToySize.X / 2f;
        var flyer = room.AddComponent<ToysFlyer>();
        flyer._toy = toy;
        flyer._toySprite = sprite;
        flyer._toyBody = body;
        flyer._walls = walls;
        // Take accepts a catalogue with fewer than 12 kinds and simply yields fewer sprites;
        // ToArray fixes the names now.
        flyer._sprites = ToyCatalogue.Kinds.Take(12).Select(k => SpriteNames.Toy(k.Id, ToyVariant.Common)).ToArray();
        return flyer;
    }

    /// <summary>
    /// The position is the wall's centre and the size its full extent, so the floor at y 2.8 with
    /// height 0.2 has its top at 2.9.
    /// </summary>
    static BoxCollider Wall(GameObject room, string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name, room.Transform);
        go.Transform.LocalPosition = at;
        var wall = go.AddComponent<BoxCollider>();
        wall.Size = size;
        return wall;
    }
}
