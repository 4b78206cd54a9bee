namespace Tessar.UI.Core;

/// <summary>A HUD group shown with properties of its own type.</summary>
public abstract class HUDUIGroup<TUIGroupProps> : UIGroup<TUIGroupProps>, IHUDUIGroup where TUIGroupProps : class, IUIGroupProperties;
