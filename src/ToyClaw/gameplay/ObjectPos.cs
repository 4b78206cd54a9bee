/// <summary>Which screen edge an <see cref="ObjectToCameraBorder"/> moves to.</summary>
public enum ObjectPos
{
    left = -1,
    rigt = 1,
}
