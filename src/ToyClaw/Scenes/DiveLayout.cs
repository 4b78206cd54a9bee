using System.Numerics;

namespace ToyClaw.Scenes;

/// <summary>The dive's layout values: how the shaft, its toys and the claw sit in the world.</summary>
public static class DiveLayout
{
    /// <summary>Half-height, in blocks, of the window of switched-on blocks around the claw.</summary>
    public const int BlockEnableStep = 5;

    /// <summary>Where a block's toys appear, relative to the block's centre (one row per 0.8 units).</summary>
    public static readonly IReadOnlyList<Vector3> SpawnPoints =
        [new(0f, 1.2f, 0f), new(0f, 0.4f, 0f), new(0f, -0.4f, 0f), new(0f, -1.2f, 0f)];

    public static readonly Vector3 DepthLabel = new(-2.2f, 1.45f, 0f);
    public const float MiddleBorderY = 0f;

    public static readonly Vector2 ToySize = new(0.72f, 0.72f);
    /// <summary>A caught toy hangs from its top.</summary>
    public static readonly Vector2 ToyHinge = new(0f, 0.36f);
    /// <summary>Rotational inertia of a hanging toy (a 0.72 box of mass 1), whose collider is off.</summary>
    public const float ToyInertia = 0.0864f;
    public static readonly Vector3 ToyShadow = new(0.06f, -0.08f, 0.1f);

    /// <summary>The camera's start: the top of the shaft.</summary>
    public static readonly Vector3 Camera = new(0f, 0f, -10f);
    /// <summary>The claw rides above the camera's centre, in the upper part of the screen.</summary>
    public static readonly Vector3 ClawOnCamera = new(0f, 1.2f, 10f);
    /// <summary>The cable's top end: just inside the tip of the holder's hook, so the holder draws over it.</summary>
    public static readonly Vector3 CableOnHolder = new(0f, -0.2f, 0f);
    public static readonly Vector3 CableOnHead = new(0f, 0.35f, 0f);
    public static readonly Vector3 Catcher = new(0f, -0.45f, 0f);
    public static readonly Vector2 CatcherSize = new(0.8f, 0.5f);
    public static readonly Vector3 LeftArm = new(-0.3f, -0.1f, 0f), RightArm = new(0.3f, -0.1f, 0f);
    /// <summary>Half the claw head's width with its prongs spread for the dive, from its centre (caught toys hang narrower).</summary>
    public const float ClawHalfWidth = 0.85f;
    /// <summary>How far the machine's pillars and their bulbs reach in from the screen's side edge.</summary>
    public const float ShaftWallInset = 0.32f;
    public static readonly Vector3 ArmShadow = new(0.05f, -0.06f, 0.1f);
    public static readonly Vector3 AlarmBulb = new(0f, 0.55f, 0f);
    public static readonly Vector3 Holder = new(0f, 4.2f, 10f);

    /// <summary>The decorative flyer's box at the top of the shaft.</summary>
    public static readonly Vector3 Flyer = new(0f, 3.6f, 0f);
    public const float FlyerFloorY = 2.8f, FlyerWallX = 2.9f, FlyerRoomHeight = 6f;
}
