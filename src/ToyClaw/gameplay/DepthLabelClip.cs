using Platform.Engine;

/// <summary>
/// Fades the blocks' depth labels out as they climb to the machine's top bar, so none is drawn half
/// under the bar or its ribbons, nor peeks out above the bar while it is lowered.
/// </summary>
public sealed class DepthLabelClip : Behaviour
{
    /// <summary>How far below the bar's lower edge a label starts to fade, and over how much it fades out.</summary>
    public const float Clearance = 0.25f, FadeBand = 0.35f;

    internal BlockController _blocks = null!;
    internal Transform _topBar = null!;
    /// <summary>From the bar's centre down to its painted lower edge.</summary>
    internal float _barReach;

    protected override void LateUpdate()
    {
        var fadeEnd = _topBar.Position.Y - _barReach - Clearance;
        var blocks = _blocks.EnabledBlocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            var label = blocks[i]._depthText;
            if (label.GetComponent<TextView>() is not { } view) continue;
            view.Fade = FadeFor(fadeEnd - label.Transform.Position.Y);
        }
    }

    /// <summary>Full below the band, none at the band's top and above it.</summary>
    public static float FadeFor(float belowFadeEnd) => Math.Clamp(belowFadeEnd / FadeBand, 0f, 1f);
}
