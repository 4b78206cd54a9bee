using Platform.UI;

namespace Tessar.UI;

/// <summary>A standard button that reports when it is switched between usable and not.</summary>
public sealed class ButtonExtension : Button
{
    /// <summary>Raised with the new value whenever <see cref="IsInteractable"/> is set to a different one.</summary>
    public event Action<bool>? InteractableChanged;

    /// <summary>The button's own interactable flag.</summary>
    public new bool IsInteractable
    {
        get => Interactable;
        set
        {
            if (Interactable == value) return;
            Interactable = value;
            InteractableChanged?.Invoke(value);
        }
    }
}
