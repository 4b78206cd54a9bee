namespace Platform.Physics;

/// <summary>How a body moves: pushed by forces, driven by its transform, or fixed in place.</summary>
public enum RigidbodyType
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
