namespace Tessar.UI.Core;

/// <summary>A HUD group shown with no data.</summary>
public abstract class HUDUIGroup : HUDUIGroup<EmptyHudProperties>;
