namespace Tessar.UI.Core;

/// <summary>Marks a UI group as part of the HUD, the always-on interface arranged into screens.</summary>
public interface IHUDUIGroup : IUIGroup;
