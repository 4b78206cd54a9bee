using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>The dive's parts in the game scene, as the builder made them.</summary>
public sealed record DiveScene(Transform Camera, Claw Claw, BlockController Blocks, ToyController Toys, ToysFlyer Flyer, SessionPayout Payout);
