/*
 * Keeps one live controller in a static slot, claimed in Awake and freed in OnDestroy, while
 * subclasses supply pausing and resuming.
 */
using Platform.Engine;

namespace Tessar;

/// <summary>The framework's base for a game controller that lives across scenes; one at a time.</summary>
public abstract class TessarGameController : Behaviour
{
    public static TessarGameController? BaseInstance { get; private set; }

    public abstract void PauseGame();

    public abstract void ResumeGame();

    protected override void Awake()
    {
        if (IsAlive(BaseInstance) && BaseInstance != this)
        {
            Log.Error("You are trying to create more than one instance of GameController", this);
            GameObject.Destroy();
        }
        else BaseInstance = this;
        if (!GameObject.IsDestroyed) GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate gets here too, so the check keeps it from clearing the slot the
        // first controller still holds.
        if (BaseInstance == this) BaseInstance = null;
    }
}
