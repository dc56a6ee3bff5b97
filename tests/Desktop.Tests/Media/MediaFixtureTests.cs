/*
 * Plays the fixture scene for 40 frames through the real scene renderer and checks single pixels
 * and a count of bright ones. Draw sets up the engine, font and renderer, steps and draws frame by
 * frame, and returns the last frame as a Picture together with the errors logged. Picture copies
 * the pixels out of Raylib, so it stays readable after the window has gone back to its old size.
 * The window is shared with other tests and must be left as it was found.
 */
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Rendering;
using Platform.Core;
using Platform.Diagnostics;
using Raylib_cs;

namespace Desktop.Tests.Media;

/// <summary>
/// Draws the media fixture scene with the host's scene renderer into the shared hidden window
/// (resized to a phone-shaped 540 × 960 for the test) and reads the picture back.
/// </summary>
[Trait("Category", "Window")]
[Collection("Hidden window")]
public sealed class MediaFixtureTests(HiddenWindow window)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Frames = 40;

    [WindowFact]
    public void The_picture_shows_the_filmed_model_on_its_raw_image_and_the_spark_burst()
    {
        GC.KeepAlive(window);
        var shot = Draw(out var errors);
        Assert.Empty(errors);

        var film = MediaFixtureScene.FilmRect;
        AssertNear(MediaFixtureScene.BodyColor, shot.At(film.Min + film.Size / 2), "the middle of the raw image shows the filmed body");
        AssertNear(MediaFixtureScene.Background, shot.At(film.Min + new Vector2(20, 20)), "the film's empty corner lets the background through");

        var (bx, by) = shot.ToWindow(MediaFixtureScene.BurstCentre);
        var lit = 0;
        // The square is 241 by 241 pixels, or 58081, so 300 is about half a percent. The
        // background's red is 0x1E, or 30, well below the limit of 150, and does not count.
        for (var y = by - 120; y <= by + 120; y++)
        for (var x = bx - 120; x <= bx + 120; x++)
            if (shot[x, y].R > 150) lit++;
        Assert.True(lit > 300, $"only {lit} bright pixels around the burst: are the sparks drawn?");
        AssertNear(MediaFixtureScene.Background, shot[10, Height - 10], "far from the effects the background is plain");
    }

    private static Picture Draw(out List<string> errors)
    {
        var folder = Directory.CreateTempSubdirectory("ballmerge-media-").FullName;
        var log = new Log().Capture();
        // The size is kept because other tests use the same window; the finally block restores it
        // even when drawing throws.
        var restore = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowSize(Width, Height);
        try
        {
            var engine = new Engine(new EngineOptions { DataFolder = folder, Seed = 1, Log = log, ScreenSize = new Vector2(1080, 1920) });
            engine.Scenes.Register(MediaFixtureScene.Name, MediaFixtureScene.Build);
            engine.Scenes.Load(MediaFixtureScene.Name);
            using var font = new FontFace(RepoPaths.Font, log);
            // Declared after the font and so disposed before it. Both go before the finally block
            // runs, while the window is still open.
            using var renderer = new SceneRenderer(font, log);
            var box = Letterbox.Fit(Width, Height, HostOptions.DefaultDevice);
            Picture? picture = null;
            for (var frame = 0; frame < Frames; frame++)
            {
                // The engine steps before each draw, so the picture shows the state after 40
                // steps, with the animation and sparks under way.
                engine.Step(HeadlessHost.FrameTime);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                renderer.Draw(engine, box);
                // The picture is taken before EndDrawing, which swaps the buffers; after that the
                // frame just drawn may no longer be the one read.
                if (frame == Frames - 1) picture = Picture.FromScreen(box);
                Raylib.EndDrawing();
            }
            errors = log.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            return picture!;
        }
        finally
        {
            Raylib.SetWindowSize(restore.Item1, restore.Item2);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertNear(Platform.Media.Color want, (byte R, byte G, byte B) got, string what)
    {
        // Each channel may be off by 8 of 255 for blending and rounding: a wanted red of 240
        // accepts 232 to 248.
        var close = Math.Abs(got.R - want.R8) <= 8 && Math.Abs(got.G - want.G8) <= 8 && Math.Abs(got.B - want.B8) <= 8;
        Assert.True(close, $"{what}: got ({got.R},{got.G},{got.B}), expected ({want.R8},{want.G8},{want.B8})");
    }

    /// <summary>The window's pixels as drawn this frame, rows from the top.</summary>
    private sealed unsafe class Picture
    {
        private readonly byte[] _rgba;
        private readonly int _width;
        private readonly Letterbox _box;

        private Picture(byte[] rgba, int width, Letterbox box)
        {
            _rgba = rgba;
            _width = width;
            _box = box;
        }

        public static Picture FromScreen(Letterbox box)
        {
            // Raylib collects draw calls in a batch. Without this flush the last shapes of the
            // frame would be missing from the image.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                // The indexer counts on four bytes a pixel, so the format is fixed before copying.
                // ToArray then takes the bytes out of native memory before the image is unloaded.
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
                return new Picture(new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray(), image.Width, box);
            }
            finally { Raylib.UnloadImage(image); }
        }

        public (byte R, byte G, byte B) this[int x, int y]
        {
            get
            {
                // Rows lie one after another, four bytes to a pixel. In a picture 540 wide, pixel
                // (10, 950) starts at (950 × 540 + 10) × 4 = 2052040. Alpha, the fourth byte, is
                // left out.
                var i = (y * _width + x) * 4;
                return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
            }
        }

        /// <summary>The window pixel of a device point (canvas units at scale 1).</summary>
        public (int X, int Y) ToWindow(Vector2 device)
        {
            var p = _box.DeviceToWindow(device);
            return ((int)p.X, (int)p.Y);
        }

        public (byte R, byte G, byte B) At(Vector2 device)
        {
            var (x, y) = ToWindow(device);
            return this[x, y];
        }
    }
}
