namespace Platform.Input;

/// <summary>A key went down or came up.</summary>
public readonly record struct KeyEvent(Key Key, bool Down);
