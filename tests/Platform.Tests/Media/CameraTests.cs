/*
 * Covers the render texture pool and the cameras of an engine, each test in its own TestHost. The
 * pool tests follow a texture from request through release to reuse or discard. The camera tests
 * look at choosing the main camera, listing order, filming a subtree into a texture, and
 * converting between world, viewport and pixels. The last two tie cameras to canvases, which take
 * their pixel area from the camera's target or share its framing. Two tests run a pair of hosts to
 * show that pools and main cameras belong to one engine.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.Media.Rendering;
using Platform.UI;
using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class CameraTests
{
    [Fact]
    public void The_pool_hands_out_textures_as_asked_and_reuses_released_ones_of_the_same_kind()
    {
        using var host = new TestHost();
        var pool = RenderTexturePool.Of(host.Engine);

        var mascot = pool.GetTemporary(1024, 1024, 16);
        mascot.AntiAliasing = 4;
        Assert.Equal((1024, 1024, 16, 4, true), (mascot.Width, mascot.Height, mascot.DepthBits, mascot.AntiAliasing, mascot.InUse));

        // With its anti-aliasing changed to 4, mascot matches this request exactly, but it is
        // still in use and so must not be handed out twice.
        var other = pool.GetTemporary(1024, 1024, 16, antiAliasing: 4);
        Assert.NotSame(mascot, other);

        pool.ReleaseTemporary(other);
        // A second release of the same texture must do no harm: afterwards other is handed out
        // once, and the count of 3 is made up of mascot, other and the 512 texture.
        pool.ReleaseTemporary(other);
        Assert.False(other.InUse);
        Assert.Same(other, pool.GetTemporary(1024, 1024, 16, 4));
        Assert.NotSame(other, pool.GetTemporary(512, 512, 16, 4));
        Assert.Equal(3, pool.InUseCount);
    }

    [Fact]
    public void A_released_texture_is_discarded_after_its_idle_frames_and_the_host_is_told()
    {
        using var host = new TestHost();
        var pool = RenderTexturePool.Of(host.Engine);
        var kept = pool.GetTemporary(64, 64);
        var dropped = pool.GetTemporary(64, 64);
        pool.ReleaseTemporary(dropped);
        var discarded = new List<RenderTexture>();
        pool.Discarded += discarded.Add;

        // One frame short of the limit nothing may be dropped; two more frames carry the idle
        // texture past it. The kept texture sits just as long but is in use, so it survives.
        host.Step(RenderTexturePool.IdleFramesBeforeDiscard - 1);
        Assert.Empty(discarded);
        host.Step(2);

        Assert.Equal([dropped], discarded);
        Assert.Equal([kept], pool.Textures);
    }

    [Fact]
    public void A_texture_a_component_asks_for_comes_from_its_own_engines_pool()
    {
        using var first = new TestHost();
        using var second = new TestHost();
        var taker = new GameObject(first.Engine, "panel").AddComponent<TextureTaker>();
        // Start runs during a step, so the texture is requested in first.Step, after the other
        // engine has already run. A pool looked up by anything but the component's own engine
        // could show up in the second one.
        second.Step();
        first.Step();

        Assert.NotNull(taker.Texture);
        Assert.Contains(taker.Texture, RenderTexturePool.Of(first.Engine).Textures);
        Assert.Empty(RenderTexturePool.Of(second.Engine).Textures);
    }

    private sealed class TextureTaker : Behaviour
    {
        public RenderTexture? Texture;

        protected override void Start() => Texture = RenderTexturePool.Of(Engine).GetTemporary(1024, 1024, 16);
    }

    [Fact]
    public void Each_engine_has_its_own_main_camera_the_earliest_active_one_marked_main()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        var firstMain = new GameObject(a.Engine, "Main Camera").AddComponent<Camera>();
        firstMain.IsMain = true;
        var secondMain = new GameObject(a.Engine, "Second").AddComponent<Camera>();
        secondMain.IsMain = true;
        // This camera is not marked main. It stays active to the end, so the final null shows that
        // an unmarked camera is no fallback.
        new GameObject(a.Engine, "Film").AddComponent<Camera>();

        Assert.Same(firstMain, Camera.MainOf(a.Engine));
        Assert.Null(Camera.MainOf(b.Engine));

        firstMain.GameObject.SetActive(false);
        Assert.Same(secondMain, Camera.MainOf(a.Engine));
        // No frame is stepped before the next lookup, so a destroyed camera must drop out at once.
        GameObject.Destroy(secondMain.GameObject);
        Assert.Null(Camera.MainOf(a.Engine));
    }

    [Fact]
    public void A_texture_camera_films_its_subtree_in_a_view_of_the_textures_aspect()
    {
        using var host = new TestHost();
        var model = new GameObject(host.Engine, "mascot");
        var wing = new GameObject(model, "wing");
        var camera = new GameObject(host.Engine, "dragonCamera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(3000, 0, 0);
        camera.OrthographicSize = 400;
        camera.Root = model;
        camera.TargetTexture = RenderTexturePool.Of(host.Engine).GetTemporary(1024, 512, 16);

        // The orthographic size is half the view height, so the height is 800, and the 1024 × 512
        // texture's aspect of 2 makes the width 1600.
        Assert.Equal(new Vector2(1600, 800), camera.ViewSize);
        Assert.Equal(new Vector2(512, 256), camera.WorldToScreenPoint(new Vector3(3000, 0, 0)));
        // The lower left corner lies half a view from the camera: 3000 − 800 = 2200 and 0 − 400 =
        // −400.
        Assert.Equal(new Vector2(0, 0), camera.WorldToViewportPoint(new Vector3(2200, -400, 0)));
        // One pixel covers 1600 / 1024 = 1.5625 units. The point is 256 pixels right of the centre
        // and 128 above it, giving offsets of 400 and 200.
        Assert.Equal(new Vector3(3400, 200, 0), camera.ScreenToWorldPoint(new Vector2(768, 384)));

        var registry = CameraRegistry.Of(host.Engine);
        // The wing counts as filmed because it is a child of the camera's Root. The camera's own
        // object lies outside that subtree, and a disabled camera films nothing.
        Assert.True(registry.IsFilmedOffscreen(wing));
        Assert.False(registry.IsFilmedOffscreen(camera.GameObject));
        camera.Enabled = false;
        Assert.False(registry.IsFilmedOffscreen(wing));
    }

    [Fact]
    public void Cameras_are_listed_by_depth_then_creation()
    {
        using var host = new TestHost();
        // The deepest camera is created first, so creation order alone would give the wrong list;
        // the two at −1 then test the tie.
        var late = new GameObject(host.Engine, "ui").AddComponent<Camera>();
        late.Depth = 5;
        var early = new GameObject(host.Engine, "film").AddComponent<Camera>();
        early.Depth = -1;
        var same = new GameObject(host.Engine, "film2").AddComponent<Camera>();
        same.Depth = -1;

        Assert.Equal([early, same, late], CameraRegistry.Of(host.Engine).Cameras);
    }

    [Fact]
    public void A_canvas_drawn_by_a_texture_camera_lays_itself_out_on_the_texture()
    {
        using var host = new TestHost();
        var camera = new GameObject(host.Engine, "film").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(512, 256);
        var canvas = new GameObject(host.Engine, "canvas").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;

        Assert.Equal(new Rect(0, 0, 512, 256), canvas.ViewportPixels);
        // Without a target texture the canvas falls back to the host's screen, 1080 × 1920 by
        // default.
        camera.TargetTexture = null;
        Assert.Equal(new Rect(0, 0, 1080, 1920), canvas.ViewportPixels);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1440, 2560)]
    public void A_camera_that_frames_a_canvas_shows_world_points_where_the_canvas_does(int width, int height)
    {
        using var host = new TestHost(screen: new Vector2(width, height));
        var camera = new GameObject(host.Engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        // An offset camera keeps the two results from agreeing merely because it stands at the
        // origin.
        camera.Transform.LocalPosition = new Vector3(17, -40, 0);
        var canvas = new GameObject(host.Engine, "canvas").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0;
        camera.FramedCanvas = canvas;

        // The canvas and camera conversions are compared with each other rather than with fixed
        // numbers, to within a hundredth of a pixel, so the check holds for each screen size,
        // whether it is taller (1080 × 2340) or larger at the same aspect (1440 × 2560).
        foreach (var point in new[] { new Vector3(0, 0, 0), new Vector3(540, 960, 0), new Vector3(1000, 123, 0) })
        {
            var viaCanvas = canvas.WorldToScreen(point);
            var viaCamera = camera.WorldToScreenPoint(point);
            Assert.True(Vector2.Distance(viaCanvas, viaCamera) < 1e-2f, $"{point}: canvas {viaCanvas}, camera {viaCamera}");
        }
    }
}
