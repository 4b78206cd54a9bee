/*
 * Runs the render system against a recording renderer and checks the draw commands it emits for
 * world sprites and canvas elements. Setup fixes the screen at 540x960 and adds a camera, and
 * Sprite places a test sprite in the world. Each test builds its scene, runs one frame and reads
 * the commands in drawing order. Expected positions follow from two scales: 96 pixels to a world
 * unit, and half a pixel to a canvas unit.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Four bytes for each of 100x100 pixels. At 100 pixels to a unit the sprite is one world unit
    /// wide, hence 96 screen pixels.
    /// </summary>
    static readonly Texture Pixel = new("px", 100, 100, new byte[100 * 100 * 4]);

    static (HeadlessHost Host, RecordingRenderer Out) Setup()
    {
        var host = new HeadlessHost();
        Screen.SetSize(540, 960);
        var output = new RecordingRenderer();
        host.AddSystem(new RenderSystem(output));
        new GameObject("camera").AddComponent<Camera>();
        return (host, output);
    }

    /// <summary>
    /// Red carries the sorting order, so a test can tell from a command's colour which sprite it
    /// came from: order 2 gives 0.2.
    /// </summary>
    static SpriteRenderer Sprite(string name, Vector3 at, string layer = "Default", int order = 0)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        // The type needs its full name because this method is also called Sprite.
        r.Sprite = Platform.Rendering.Sprite.Whole(Pixel) with { Name = name };
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        r.Color = new Color(0.1f * order, 0, 0);
        return r;
    }

    [Fact]
    public void World_sprites_draw_by_layer_then_order_then_creation_and_the_canvas_after_them()
    {
        var (host, output) = Setup();
        Sprite("front", Vector3.Zero, "Foreground", 0);
        Sprite("b", Vector3.Zero, "Default", 2);
        Sprite("a", Vector3.Zero, "Default", 1);
        Sprite("a2", Vector3.Zero, "Default", 1);
        Sprite("back", Vector3.Zero, "Background", 9);
        // At size 5 the camera sees 5 units up and down, so a sprite at 50 must yield no command.
        Sprite("offscreen", new Vector3(0, 50, 0));
        var hidden = Sprite("hidden", Vector3.Zero);
        hidden.Enabled = false;
        Ui.Image(Ui.Canvas("ui").RectTransform, "panel", new Vector2(100, 100), Color.White);

        host.Frame();

        var drawn = output.Commands.Select(c => c.Texture is null ? "ui" : c.Color.R.ToString("0.0")).ToArray();
        // The layer outranks the order: "back" has order 9 yet comes first, and "front" has order
        // 0 yet comes last of the sprites.
        Assert.Equal(["0.9", "0.1", "0.1", "0.2", "0.0", "ui"], drawn);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_sees_it_at_its_pixel_size_and_rotation()
    {
        var (host, output) = Setup();
        Camera.Main!.Transform.Position = new Vector3(0, -10, -10);
        var s = Sprite("s", new Vector3(1, -9, 0));
        s.Transform.Rotation = 30;
        s.FlipX = true;

        host.Frame();

        var c = Assert.Single(output.Commands);
        // The sprite is one unit right of and one unit above the camera. Screen y runs down, so up
        // is a subtraction.
        Assert.Equal(new Vector2(270 + 96, 480 - 96), c.Position); // 96 px per unit at size 5
        Assert.Equal(new Vector2(96, 96), c.Size);
        Assert.Equal(new Vector2(48, 48), c.Origin);
        Assert.Equal(-30f, c.Rotation); // counter-clockwise in the world is clockwise-negative on screen
        // A horizontal flip shows as a negative source width, while the drawn size stays positive.
        Assert.Equal(-100f, c.Source.Width);
    }

    [Fact]
    public void Image_fills_and_groups_shape_what_is_drawn()
    {
        var (host, output) = Setup();
        var root = Ui.Canvas("ui").RectTransform;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var bar = Ui.Image(root, "bar", new Vector2(400, 100), Color.White.WithAlpha(0.8f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var dial = Ui.Image(root, "dial", new Vector2(200, 200), Color.White);
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.25f;

        host.Frame();

        Assert.Equal(2, output.Commands.Count);
        var quad = output.Commands[0];
        // The full bar is centred on the screen, so its left edge is 270 - 100 = 170 and its top
        // 480 - 25 = 455. A quarter of its 200 px width is 50.
        Assert.Equal(new Rect(170, 455, 50, 50), quad.Bounds); // the left quarter of a 200×50 px bar
        // The group's alpha multiplies the image's own: 0.5 * 0.8.
        Assert.Equal(0.4f, quad.Color.A, 4);
        var radial = output.Commands[1];
        // A radial fill keeps the image's full size and passes the amount on in the command,
        // whereas the horizontal fill shrinks the quad itself.
        Assert.Equal((DrawCommandKind.Radial, 0.25f), (radial.Kind, radial.Amount));
        Assert.Equal(new Vector2(100, 100), radial.Size);
    }

    [Fact]
    public void A_scroll_view_clips_its_content()
    {
        var (host, output) = Setup();
        var scroll = Ui.ScrollView(Ui.Canvas("ui").RectTransform, "list", new Vector2(600, 800), 2000, Color.White);
        // The content starts at the view's top: a row near its top is in view, one near its bottom far below.
        Ui.Image(scroll.Content!, "top row", new Vector2(500, 100), Color.White).RectTransform.AnchoredPosition = new Vector2(0, 900);
        Ui.Image(scroll.Content!, "bottom row", new Vector2(500, 100), Color.Black).RectTransform.AnchoredPosition = new Vector2(0, -900);

        host.Frame();

        // The first command is the view's own background, which is not clipped; the rows inside it
        // are.
        Assert.Null(output.Commands[0].Clip);
        // The 600x800 view is 300x400 px, centred: 270 - 150 = 120 and 480 - 200 = 280.
        Assert.Equal(new Rect(120, 280, 300, 400), output.Commands[1].Clip);
        Assert.Equal(2, output.Commands.Count); // the row wholly outside the clip is not drawn at all
    }
}
