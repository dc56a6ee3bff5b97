/*
 * Checks the geometry of canvases: scale factor, size and place of the root rectangle, conversion
 * between screen and local points, draw order and mask clipping. Tests set a screen size and
 * scaler, usually step the scene, and compare against numbers worked out by hand. Two units are in
 * play: rectangles are laid out in canvas units, while taps, clips and camera viewports are in
 * screen pixels, and the scale factor is pixels per canvas unit. A 540 by 960 screen is used where
 * the two must differ, as it gives a factor of 0.5 against the 1080 by 1920 reference.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// Match 0 takes width / 1080, match 1 takes height / 1920, and values between blend the
    /// logarithms of the two. For 2160 by 1920 at 0.5 the ratios are 2 and 1, giving 2^0.5 =
    /// 1.4142; a plain average would give 1.5. The root's size is then the screen size divided by
    /// the factor.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1200, 1600, 1f, 1600f / 1920f)]
    [InlineData(1200, 1600, 0f, 1200f / 1080f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 2340f / 1920f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    public void Scale_factor_fits_width_height_or_a_logarithmic_blend(int width, int height, float match, float expected)
    {
        using var ui = new UiScene(new Vector2(width, height));
        ui.Scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        ui.Step();
        Assert.Equal(new Vector2(width, height) / expected, ui.Root.Transform.Size);
    }

    [Fact]
    public void A_scaler_puts_its_canvas_on_the_new_size_before_any_frame_runs()
    {
        // This uses a bare host and never steps, so the sizes can only come from the component
        // being added and its properties being set. Match 1 gives 1600 / 1920 and a size of 1440
        // by 1920; match 0 gives 1200 / 1080 and 1080 by 1440; the 600 by 800 reference gives a
        // factor of 2.
        using var host = new TestHost(screen: new Vector2(1200, 1600));
        var root = new GameObject(host.Engine, "Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 1);
        Assert.True(Vector2.Distance(new Vector2(1440, 1920), root.Transform.Size) < 0.01f, $"{root.Transform.Size}");

        scaler.MatchWidthOrHeight = 0;
        Assert.True(Vector2.Distance(new Vector2(1080, 1440), root.Transform.Size) < 0.01f, $"{root.Transform.Size}");
        scaler.ReferenceResolution = new Vector2(600, 800);
        Assert.True(Vector2.Distance(new Vector2(600, 800), root.Transform.Size) < 0.01f, $"{root.Transform.Size}");
    }

    [Fact]
    public void A_root_canvas_follows_the_screen_through_a_change_of_size_and_back_and_undoes_moves_of_its_rectangle()
    {
        using var ui = new UiScene(new Vector2(1080, 1920));
        ui.Scaler.MatchWidthOrHeight = 1;
        ui.Step();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);

        ui.Engine.Screen.Size = new Vector2(1200, 1600);
        ui.Step();
        Assert.Equal(1600f / 1920f, ui.Canvas.ScaleFactor, 4);
        Assert.True(Vector2.Distance(new Vector2(1440, 1920), ui.Root.Transform.Size) < 0.01f, $"{ui.Root.Transform.Size}");

        ui.Engine.Screen.Size = new Vector2(1080, 1920);
        ui.Step();
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Transform.Size);

        // The canvas owns its rectangle, so values written by hand last only until the next Step,
        // which restores the size and puts the position back to half of it, (540, 960).
        ui.Root.Transform.SizeDelta = new Vector2(10, 10);
        ui.Root.Transform.Position = new Vector3(300, 0, 0);
        ui.Step();
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Transform.Size);
        Assert.Equal(new Vector3(540, 960, 0), ui.Root.Transform.Position);
    }

    [Fact]
    public void A_root_canvas_covers_the_screen_with_its_lower_left_corner_at_the_world_origin()
    {
        using var ui = new UiScene(new Vector2(1200, 1600));
        ui.Scaler.MatchWidthOrHeight = 1;
        ui.Root.Transform.Position = new Vector3(5, 5, 0);
        ui.Step();
        var scale = 1600f / 1920f;
        // Corner 0 is the lower left and corner 2 the upper right. World units equal canvas units
        // here, so the far corner is at 1200 / 0.8333 = 1440 by 1920, and WorldToScreen turns it
        // back into pixels.
        var corners = new Vector3[4];
        RectUtility.GetWorldCorners(ui.Root.Transform, corners);
        Assert.Equal(0, corners[0].X, 3);
        Assert.Equal(0, corners[0].Y, 3);
        Assert.Equal(1200 / scale, corners[2].X, 2);
        Assert.Equal(1920, corners[2].Y, 2);
        Assert.Equal(new Vector2(1200, 1600), ui.Canvas.WorldToScreen(corners[2]));
    }

    [Fact]
    public void Screen_points_convert_to_local_points_of_a_moved_scaled_rotated_rectangle_and_back()
    {
        using var ui = new UiScene(new Vector2(540, 960));
        var box = ui.Element("box", ui.Root, 100, 200, 300, 100);
        // Changing the pivot leaves the anchored position alone, so the box's centre, its local
        // zero, moves to (100, 200) in canvas units, which is (50, 100) in pixels.
        box.Transform.Pivot = new Vector2(0.5f, 0.5f);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        box.Transform.LocalRotationZ = 90;
        ui.Step();

        var centre = RectUtility.LocalPointToScreenPoint(box.Transform, Vector2.Zero);
        Assert.Equal(new Vector2(100, 200) * 0.5f, centre);
        Assert.True(RectUtility.ScreenPointToLocalPoint(box.Transform, centre + new Vector2(0, 20), null, out var local));
        // 20 screen pixels up are 40 canvas units; scaled by 2 and turned by 90°, that is 20 local units along +x.
        Assert.Equal(20, local.X, 3);
        Assert.Equal(0, local.Y, 3);
        Assert.Equal(centre + new Vector2(0, 20), RectUtility.LocalPointToScreenPoint(box.Transform, local));
    }

    [Fact]
    public void A_rectangle_seen_edge_on_has_no_local_point()
    {
        using var ui = new UiScene();
        var box = ui.Element("box", ui.Root, 100, 100, 100, 100);
        // Turned by 90° about the y axis, the rectangle's plane runs along the line of sight, so a
        // screen point meets it nowhere and the conversion must report failure.
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(RectUtility.ScreenPointToLocalPoint(box.Transform, new Vector2(150, 150), null, out _));
    }

    [Fact]
    public void A_camera_canvas_spans_its_camera_viewport()
    {
        using var ui = new UiScene();
        ui.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        // The viewport is the upper left quarter of the screen. Both its ratios to the reference
        // are 0.5, so the match setting has no influence, and WorldToScreen has to add the
        // viewport's origin: the lower left corner maps to (0, 960), not (0, 0).
        ui.Canvas.WorldCamera = new Viewport(new Rect(0, 960, 540, 960));
        ui.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        var corners = new Vector3[4];
        RectUtility.GetWorldCorners(ui.Root.Transform, corners);
        Assert.Equal(new Vector2(0, 960), ui.Canvas.WorldToScreen(corners[0]));
        Assert.Equal(new Vector2(540, 1920), ui.Canvas.WorldToScreen(corners[2]));
    }

    /// <summary>
    /// The camera canvas comes first in spite of its order of 10, because the kind of canvas counts
    /// before the sorting order. The nested canvas without an override keeps its place in the
    /// hierarchy, so "inline" falls between "a" and "b". The lifted one leaves that place and is
    /// sorted by its own 3, after the top canvas with 1, although that one is the first sibling. A
    /// disabled canvas hides what is below it, and a disabled image is left out.
    /// </summary>
    [Fact]
    public void Draw_order_is_camera_canvases_then_sorting_order_then_hierarchy_with_nested_overrides()
    {
        using var ui = new UiScene();
        var a = ui.Panel("a", ui.Root, 0, 0, 10, 10);
        var nested = ui.Element("nested", a, 0, 0, 10, 10);
        nested.AddComponent<Canvas>();
        ui.Panel("inline", nested, 0, 0, 5, 5);
        var lifted = ui.Element("lifted", ui.Root, 0, 0, 10, 10);
        var liftedCanvas = lifted.AddComponent<Canvas>();
        liftedCanvas.OverrideSorting = true;
        liftedCanvas.SortingOrder = 3;
        ui.Panel("on lifted", lifted, 0, 0, 5, 5);
        ui.Panel("b", ui.Root, 0, 0, 10, 10);

        var top = new GameObject(ui.Engine, "top canvas");
        top.Transform.SetAsFirstSibling();
        top.AddComponent<Canvas>().SortingOrder = 1;
        ui.Panel("on top", top, 0, 0, 5, 5);
        var behind = new GameObject(ui.Engine, "camera canvas");
        var behindCanvas = behind.AddComponent<Canvas>();
        behindCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        behindCanvas.WorldCamera = new Viewport(new Rect(0, 0, 1080, 1920));
        behindCanvas.SortingOrder = 10;
        ui.Panel("on camera", behind, 0, 0, 5, 5);
        var hidden = ui.Element("hidden", ui.Root, 0, 0, 10, 10);
        hidden.AddComponent<Canvas>().Enabled = false;
        ui.Panel("under hidden", hidden, 0, 0, 5, 5);
        ui.Panel("off", ui.Root, 0, 0, 5, 5).GetComponent<Image>()!.Enabled = false;

        var list = new List<UIDrawItem>();
        CanvasRegistry.Of(ui.Engine).BuildDrawList(ui.Engine, list);
        Assert.Equal(["on camera", "a", "inline", "b", "on top", "on lifted"], list.Select(i => i.Graphic.GameObject.Name));
    }

    [Fact]
    public void A_rect_mask_clips_drawing_and_hits_of_everything_below_it()
    {
        using var ui = new UiScene(new Vector2(540, 960));
        // At a factor of 0.5 the view covers 50 to 250 pixels on both axes and the inner mask,
        // moved by 200 units, 150 to 350 across. Nested masks intersect, which leaves x 150 to 250
        // and y 50 to 250, the Rect(150, 50, 100, 200) expected below.
        var view = ui.Panel("view", ui.Root, 100, 100, 400, 400);
        view.AddComponent<RectMask>();
        var inner = ui.Element("inner", view, 0, 0, 400, 400);
        inner.AddComponent<RectMask>();
        inner.Transform.AnchoredPosition = new Vector2(200, 0);
        var cell = ui.Panel("cell", inner, 0, 0, 400, 400);
        ui.Record<PressRecorder>(cell);
        ui.Step();

        var list = new List<UIDrawItem>();
        CanvasRegistry.Of(ui.Engine).BuildDrawList(ui.Engine, list);
        var item = list.Single(i => i.Graphic.GameObject == cell);
        Assert.True(item.Clipped);
        Assert.Equal(new Rect(150, 50, 100, 200), item.Clip);
        // A mask clips what is below its object, not the graphic on the object itself.
        Assert.False(list.Single(i => i.Graphic.GameObject == view).Clipped);

        // x = 260 is inside the cell and the inner mask but past the view's edge at 250; x = 240
        // is inside both masks.
        ui.Tap(260, 100);
        Assert.Empty(ui.Events);
        ui.Tap(240, 100);
        Assert.Equal(["cell down", "cell up", "cell click"], ui.Events);
    }

    /// <summary>
    /// Stands in for a camera: the canvas needs nothing from it but the rectangle in screen pixels.
    /// </summary>
    private sealed record Viewport(Rect PixelRect) : ICanvasCamera;
}
