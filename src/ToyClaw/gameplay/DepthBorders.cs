/// <summary>The depths at which a toy kind may appear: MinDepth ≤ d &lt; MaxDepth.</summary>
public sealed class DepthBorders
{
    public int MinDepth;
    public int MaxDepth;

    public DepthBorders(int minDepth, int maxDepth)
    {
        if (maxDepth <= minDepth) throw new ArgumentException($"A depth range needs MaxDepth above MinDepth, got [{minDepth}, {maxDepth}).");
        MinDepth = minDepth;
        MaxDepth = maxDepth;
    }

    public bool Admits(int depth) => MinDepth <= depth && depth < MaxDepth;
}
