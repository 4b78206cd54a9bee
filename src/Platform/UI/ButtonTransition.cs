namespace Platform.UI;

/// <summary>How a button shows its state on its target graphic.</summary>
public enum ButtonTransition
{
    /// <summary>Tints the graphic with the state's colour of <see cref="Button.Colors"/>.</summary>
    ColorTint,

    /// <summary>Swaps the target image's sprite for the state's sprite of <see cref="Button.Sprites"/>.</summary>
    SpriteSwap,
}
