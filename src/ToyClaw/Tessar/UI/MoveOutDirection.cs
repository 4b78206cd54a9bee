namespace Tessar.UI;

/// <summary>The screen edge an element leaves by.</summary>
public enum MoveOutDirection
{
    left = 0,
    right = 1,
    top = 2,
    bottom = 3,
}
