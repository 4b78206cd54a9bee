/// <summary>A trophy slot's state, stored as "toy_status" + id; it only moves forward.</summary>
public enum ToyBoxStatus
{
    closed = 0,
    newOne = 1,
    opened = 2,
}
