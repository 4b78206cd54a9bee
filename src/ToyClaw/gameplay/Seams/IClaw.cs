/// <summary>What the spine asks of the claw.</summary>
public interface IClaw
{
    void Init();

    /// <summary>The claw's target height in world units (0 at the top, negative below).</summary>
    float NewClawPosY { get; }

    /// <summary>Moves the camera to the claw's height.</summary>
    void AssignCameraPos();

    /// <summary>The game is back at the idle main screen.</summary>
    void SetIdleState();
}
