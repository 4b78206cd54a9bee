public enum ClawState
{
    /// <summary>Waits for a tap on the main screen.</summary>
    idle = 0,
    /// <summary>The slow climb with the collider on.</summary>
    catching = 1,
    /// <summary>The descent and the short rest after it.</summary>
    rolling = 2,
    rollingUpFast = 3,
}
