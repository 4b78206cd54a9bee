namespace Tessar.UI.Core;

/// <summary>The properties of a window shown with no data.</summary>
public sealed class EmptyWindowProperties : IUIGroupProperties;
