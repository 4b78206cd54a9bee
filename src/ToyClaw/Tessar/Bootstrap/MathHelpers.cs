namespace Tessar;

public static class MathHelpers
{
    /// <summary>Clamps <paramref name="value"/> to [from, to] and maps it linearly onto [newFrom, newTo].</summary>
    public static float RescaleValue(float value, float from, float to, float newFrom, float newTo)
    {
        if (to == from) return newFrom;
        var t = (Math.Clamp(value, Math.Min(from, to), Math.Max(from, to)) - from) / (to - from);
        return newFrom + t * (newTo - newFrom);
    }
}
