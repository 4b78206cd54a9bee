using Platform.Engine;

/// <summary>
/// Base of the game's full-screen states, all owned by <see cref="UIController"/>. Every
/// <see cref="Show"/> follows one contract, in this order: its own <see cref="Reset"/>, then
/// <see cref="ShowGroup"/> with itself (so subscribers still see the previous screen up), then
/// activate its object, then start its appearance.
/// </summary>
public abstract class UIGoup : Behaviour
{
    public bool IsInitialized;

    /// <summary>Raised by <see cref="Show"/> while this screen is still inactive.</summary>
    public abstract Action<UIGoup>? ShowGroup { get; set; }

    public abstract void Show();

    public abstract void Hide();

    /// <summary>Stops the running hide animation and deactivates the screen at once.</summary>
    public abstract void Reset();

    /// <summary>Wires buttons and subscriptions, once at start-up.</summary>
    public abstract void Initialize();
}
