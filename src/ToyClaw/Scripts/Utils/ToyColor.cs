using Platform.Engine;

namespace Scripts.Utils;

/// <summary>The colour of the additional block at one depth.</summary>
public sealed class ToyColor(Color color, int depth)
{
    public Color Color = color;
    public int Depth = depth;
}
