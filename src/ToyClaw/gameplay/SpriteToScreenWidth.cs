using Platform.Engine;

/// <summary>At start, draws its tiled sprite twice as wide as the visible area, keeping the drawn height.</summary>
public sealed class SpriteToScreenWidth : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SpriteSlot>() is not { } slot) return;
        slot.DrawnWidth = 2f * GetScreenBorder.OrthographicSize * 2f * Screen.Width / Screen.Height;
    }
}
