/*
 * Renders small scenes into a real Raylib window and checks how many quads were drawn and which
 * colours ended up on screen. Each test hands a scene builder to Draw, which runs an engine and a
 * SceneRenderer for three frames, then returns the last frame's quad count and a function that
 * looks up a pixel by device position. The builders lay their scenes out on a 1080 by 1920 screen
 * with y growing upwards, while the window is half that size in each direction. The window is
 * shared state, so Draw puts its earlier size back when it ends.
 */
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Rendering;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Media;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Desktop.Tests.Media;

/// <summary>
/// Graphics painted over by opaque ones are left out of the frame, and the picture is what drawing
/// them all would give: a red panel and a label under a screen-filling pair of opaque halves (an
/// opaque picture above, a plain colour below), a half-transparent pane over the seam.
/// </summary>
[Trait("Category", "Window")]
[Collection("Hidden window")]
public sealed class OverdrawTests(HiddenWindow window)
{
    /// <summary>
    /// Same shape as the 1080 by 1920 engine screen at half the size. Draw also uses Width as the
    /// row length of the pixel array, so the window and the lookup must keep agreeing.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    private static readonly Platform.Media.Color Lower = Platform.Media.Color.FromHex("#2060C0");
    private static readonly Platform.Media.Color Painted = Platform.Media.Color.FromHex("#30A050");
    /// <summary>
    /// Half transparent, so what lies under it still shows and it must be blended, not treated as a
    /// cover.
    /// </summary>
    private static readonly Platform.Media.Color Pane = Platform.Media.Color.White.WithAlpha(0.5f);

    [WindowFact]
    public void Only_the_graphics_left_in_sight_are_drawn_and_the_picture_is_unchanged()
    {
        // The drawing goes through Raylib's static calls, so the fixture is not needed by name;
        // this call just keeps the parameter in use.
        GC.KeepAlive(window);
        var (quads, at) = Draw(e => Build(e, hiddenUnder: true));
        // the two halves and the pane; neither the red panel nor the label nor the screen's background
        Assert.Equal(3, quads);
        AssertNear(Painted, at(new Vector2(540, 1500)), "the opaque picture above");
        AssertNear(Lower, at(new Vector2(540, 300)), "the plain colour below");
        // Halfway from #2060C0 to white is about (143, 175, 223), far enough from both colours to
        // show that the cover and the pane were each drawn.
        var mixed = Platform.Media.Color.Lerp(Lower, Platform.Media.Color.White, 0.5f);
        AssertNear(mixed, at(new Vector2(540, 900)), "the pane over the lower half lets half of it through");
    }

    [WindowFact]
    public void A_graphic_left_uncovered_is_drawn()
    {
        GC.KeepAlive(window);
        var (quads, at) = Draw(e => Build(e, hiddenUnder: false));
        // The cover now ends at y 1760, so the strip above it is open and more than the red panel
        // may need drawing; hence a lower bound instead of an exact count.
        Assert.True(quads > 3, $"{quads} quads: the red panel standing out of the cover should be drawn");
        // The red panel reaches y 1900 and the cover stops at 1760, so 1880 lies on the part left
        // in sight.
        AssertNear(Platform.Media.Color.FromHex("#E02020"), at(new Vector2(540, 1880)), "the red panel's top above the cover");
    }

    [WindowFact]
    public void The_effects_of_a_layer_whose_graphics_are_all_covered_stay_under_the_cover()
    {
        GC.KeepAlive(window);
        var (_, at) = Draw(BuildCoveredEffects);
        // The sampled point is the position given to the sparkle; had it been drawn over the
        // cover, its red channel would be 224 instead of 32.
        AssertNear(Lower, at(new Vector2(540, 960)), "the cover over the board's sparkle");
    }

    private static (long Quads, Func<Vector2, (byte R, byte G, byte B)> At) Draw(Action<Engine> build)
    {
        var folder = Directory.CreateTempSubdirectory("ballmerge-overdraw-").FullName;
        var log = new Log().Capture();
        // Read before the resize, so that the finally block can hand the shared window back as it
        // was, even when a step throws.
        var restore = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowSize(Width, Height);
        try
        {
            var engine = new Engine(new EngineOptions { DataFolder = folder, Seed = 1, Log = log, ScreenSize = new Vector2(1080, 1920) });
            engine.Scenes.Register("overdraw", build);
            engine.Scenes.Load("overdraw");
            using var font = new FontFace(RepoPaths.Font, log);
            using var renderer = new SceneRenderer(font, log);
            var box = Letterbox.Fit(Width, Height, HostOptions.DefaultDevice);
            long quads = 0;
            byte[] pixels = [];
            // Each pass overwrites quads and pixels, so the result describes the third frame
            // alone.
            for (var frame = 0; frame < 3; frame++)
            {
                engine.Step(HeadlessHost.FrameTime);
                // The counter runs on from frame to frame, so the frame's own share is the
                // difference. Taking it before Prepare counts quads drawn there too.
                var before = renderer.Batch.QuadsDrawn;
                renderer.Prepare(engine, box);
                Raylib.BeginDrawing();
                renderer.BeginScreen(box, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(255, 0, 255, 255));
                renderer.Draw(engine, box);
                // Raylib holds quads back in a batch; without this flush the read-back below could
                // miss the last of them.
                Rlgl.DrawRenderBatchActive();
                quads = renderer.Batch.QuadsDrawn - before;
                // Must come before EndDrawing, which swaps the buffers and leaves the back
                // buffer's content undefined.
                pixels = ReadScreen();
                Raylib.EndDrawing();
            }
            // The returned function holds on to the copied bytes and the letterbox, not the
            // renderer or font, so it still works after those are disposed and the window is
            // resized.
            return (quads, device =>
            {
                var p = box.DeviceToWindow(device);
                // Four bytes a pixel, row after row: window point (270, 210) starts at (210 * 540
                // + 270) * 4 = 454680.
                var i = ((int)p.Y * Width + (int)p.X) * 4;
                return (pixels[i], pixels[i + 1], pixels[i + 2]);
            });
        }
        finally
        {
            Raylib.SetWindowSize(restore.Item1, restore.Item2);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Build(Engine engine, bool hiddenUnder)
    {
        var root = new GameObject(engine, "Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        // The top edge is at y 1800 when hidden and 1900 when not, compared with a cover ending at
        // 1920 or 1760.
        var red = Place(root, "Red", new Rect(100, 100, 880, hiddenUnder ? 1700 : 1800));
        red.AddComponent<Image>().Color = Platform.Media.Color.FromHex("#E02020");
        // Spans y 800 to 1000 across the seam at 960, so neither half covers it alone; it is
        // hidden only if the two are taken together.
        Place(root, "Caption", new Rect(200, 800, 680, 200)).AddComponent<Label>(l =>
        {
            l.Text = "hidden";
            l.FontSize = 120;
        });
        // Starts exactly where Lower ends, at y 960, so the two leave no gap. The shorter height
        // ends at 1760 and uncovers the red panel's top.
        var upper = Place(root, "Upper", new Rect(0, 960, 1080, hiddenUnder ? 960 : 800));
        upper.AddComponent<Image>().Sprite = new Sprite("overdraw-painted", 8, 8, () =>
        {
            var p = new PixelBuffer(8, 8);
            for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++) p[x, y] = Painted;
            return p;
        });
        Place(root, "Lower", new Rect(0, 0, 1080, 960)).AddComponent<Image>().Color = Lower;
        Place(root, "Pane", new Rect(340, 700, 400, 400)).AddComponent<Image>().Color = Pane;
    }

    /// <summary>A board canvas with a sparkle on it, under a screen-filling opaque canvas drawn after it.</summary>
    private static void BuildCoveredEffects(Engine engine)
    {
        var board = new GameObject(engine, "Board");
        board.AddComponent<Canvas>();
        board.AddComponent<CanvasScaler>();
        Place(board, "Plate", new Rect(0, 0, 1080, 1920)).AddComponent<Image>().Color = Platform.Media.Color.FromHex("#E0E020");
        var sparkle = new GameObject(board, "Sparkle", Vector2.Zero, new Vector2(540, 960), new Vector2(200, 200), Vector2.Zero);
        sparkle.AddComponent<Platform.Media.Rendering.SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("overdraw-sparkle", 8, 8, () =>
            {
                var p = new PixelBuffer(8, 8);
                for (var y = 0; y < 8; y++)
                for (var x = 0; x < 8; x++) p[x, y] = Platform.Media.Color.FromHex("#E02020");
                return p;
            });
            r.Size = new Vector2(200, 200);
        });
        var cover = new GameObject(engine, "Cover");
        // The higher sorting order puts this canvas after the board, which makes its full-screen
        // image the cover.
        cover.AddComponent<Canvas>().SortingOrder = 1;
        cover.AddComponent<CanvasScaler>();
        Place(cover, "Screen", new Rect(0, 0, 1080, 1920)).AddComponent<Image>().Color = Lower;
    }

    /// <summary>
    /// With both other vectors zero, a rectangle is placed by its lower left corner, measured from
    /// the parent's.
    /// </summary>
    private static GameObject Place(GameObject parent, string name, Rect rect) =>
        new(parent, name, Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);

    private static unsafe byte[] ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Converts in place to four bytes a pixel, which the span length below and the lookup
            // in Draw both count on.
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            // Copies the pixels into managed memory, because UnloadImage frees the native block as
            // soon as this returns.
            return new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static void AssertNear(Platform.Media.Color want, (byte R, byte G, byte B) got, string what)
    {
        // Allows 4 steps a channel for rounding in the blend; the mixed colour, for one, falls on
        // halves such as 143.5.
        var close = Math.Abs(got.R - want.R8) <= 4 && Math.Abs(got.G - want.G8) <= 4 && Math.Abs(got.B - want.B8) <= 4;
        Assert.True(close, $"{what}: got ({got.R},{got.G},{got.B}), expected ({want.R8},{want.G8},{want.B8})");
    }
}
