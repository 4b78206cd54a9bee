namespace Tessar.UI.Core;

/// <summary>The properties of a HUD group shown with no data.</summary>
public sealed class EmptyHudProperties : IUIGroupProperties;
