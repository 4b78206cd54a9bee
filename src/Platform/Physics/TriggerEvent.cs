namespace Platform.Physics;

/// <summary>A trigger contact that began or ended during a step, waiting to be delivered.</summary>
internal readonly record struct TriggerEvent(ColliderPair Pair, bool Entered);
