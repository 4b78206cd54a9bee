using Platform.Engine;

namespace Platform.Rendering;

/// <summary>A closed range that particles draw their starting values from through <see cref="GameRandom"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Sample() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
