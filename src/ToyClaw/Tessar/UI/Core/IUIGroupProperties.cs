namespace Tessar.UI.Core;

/// <summary>Marks the data a UI group is shown with.</summary>
public interface IUIGroupProperties;
