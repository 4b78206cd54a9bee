/// <summary>
/// Tells ToyFacing when to turn a toy's picture: by direction while moving, reset while waiting,
/// otherwise unchanged.
/// </summary>
public enum ToyStatus
{
    waiting = 0,
    catched = 1,
    moving = 2,
    dropping = 3,
}
