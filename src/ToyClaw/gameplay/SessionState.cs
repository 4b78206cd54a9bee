public enum SessionState
{
    NotStarted = 0,
    Running = 1,
    Finished = 2,
    // No operation enters it; it exists only as a value.
    Paused = 3,
    Idle = 4,
}
