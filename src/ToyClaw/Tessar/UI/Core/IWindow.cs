namespace Tessar.UI.Core;

/// <summary>Marks a UI group as a window: shown over the game, one at a time, by <see cref="WindowsManager"/>.</summary>
public interface IWindow : IUIGroup;
