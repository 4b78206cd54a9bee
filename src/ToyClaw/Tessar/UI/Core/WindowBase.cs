namespace Tessar.UI.Core;

/// <summary>A window shown with no data.</summary>
public abstract class WindowBase : WindowBase<EmptyWindowProperties>;
