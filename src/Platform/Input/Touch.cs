using System.Numerics;

namespace Platform.Input;

/// <summary>The finger: where it is on the picture (pixels, y down) and in the world (the main camera's view, z = 0 plane).</summary>
public readonly record struct Touch(Vector2 ScreenPosition, Vector3 WorldPosition);
