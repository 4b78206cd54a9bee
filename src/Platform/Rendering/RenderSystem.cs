using Platform.Engine;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Rendering;

/// <summary>
/// Draws each frame through a backend: the world as the main camera sees it (visible renderers by
/// sorting layer and order), then the canvases by their sorting order.
/// </summary>
public sealed class RenderSystem(IRenderer2D renderer) : IEngineSystem
{
    readonly List<Renderer> _visible = new();

    public IRenderer2D Renderer { get; } = renderer;

    /// <summary>The colour behind everything when no camera is enabled.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public void Render() => DrawFrame();

    public void DrawFrame()
    {
        var camera = Camera.Main;
        Renderer.BeginFrame(Screen.Width, Screen.Height, camera?.BackgroundColor ?? ClearColor);
        if (camera is not null) DrawWorld(camera);
        CanvasPainter.DrawAll(Renderer);
        Renderer.EndFrame();
    }

    void DrawWorld(Camera camera)
    {
        var view = camera.ViewRect;
        _visible.Clear();
        var all = Platform.Rendering.Renderer.AllEnabled;
        for (var i = 0; i < all.Count; i++)
            if (all[i].WorldBounds.Overlaps(view)) _visible.Add(all[i]);
        _visible.Sort(DrawOrder<Renderer>.Comparison);
        for (var i = 0; i < _visible.Count; i++) _visible[i].Draw(Renderer, camera);
    }
}
