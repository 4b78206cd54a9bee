using Platform.Engine;
using Platform.Rendering;

/// <summary>At start, draws its tiled sprite twice as wide as the visible area, keeping the drawn height.</summary>
public sealed class SpriteToScreenWidth : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SpriteSlot>() is not { } slot) return;
        slot.DrawnWidth = 2f * (Camera.Main?.OrthographicSize ?? GetScreenBorder.OrthographicSize) * 2f * Screen.Width / Screen.Height;
    }
}
