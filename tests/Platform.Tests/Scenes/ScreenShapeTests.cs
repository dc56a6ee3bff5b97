/*
 * Scene builders record the screen size and canvas scale they see, which shows how the engine
 * reshapes the screen between scenes of different orientation. Register wires such a builder to an
 * optional shape, Load requests a scene and steps one frame, and _built collects the results in
 * build order. The host starts with a portrait screen, so the order of loads decides which sizes
 * the run has already had.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.Scenes;

/// <summary>A scene made for one orientation gets a screen of it before it is built; the way back restores the screen the run had.</summary>
public sealed class ScreenShapeTests : IDisposable
{
    private static readonly Vector2 Phone = new(720, 1280);
    private readonly TestHost _host = new(screen: Phone);
    private readonly List<(string Scene, Vector2 Screen, float Scale)> _built = new();

    public ScreenShapeTests()
    {
        Register("lobby", ScreenShape.Of(1080, 1920));
        Register("tool", ScreenShape.Of(1920, 1080));
        Register("play", null);
    }

    public void Dispose() => _host.Dispose();

    private void Register(string name, ScreenShape? shape) => _host.Engine.Scenes.Register(name, e =>
    {
        // What a builder lays out with: the screen, and a canvas scaled to it.
        var canvas = UiNode.Canvas(e, name, new Vector2(1080, 1920), matchWidthOrHeight: 0).GameObject.GetComponent<Canvas>()!;
        // With matchWidthOrHeight at 0 the scale follows width alone: 720 / 1080 gives 0.6667 and
        // 1920 / 1080 gives 1.7778.
        _built.Add((name, e.Screen.Size, canvas.ScaleFactor));
    }, shape);

    private void Load(string scene)
    {
        _host.Engine.Scenes.Load(scene);
        _host.Step();
    }

    [Fact]
    public void Each_scene_is_built_on_a_screen_of_its_orientation_and_coming_back_restores_the_run_s_own()
    {
        Load("lobby");
        Load("tool");
        Load("play");
        Load("lobby");
        Load("tool");

        // "play" has no shape, so it inherits the landscape screen "tool" left behind. Returning
        // to "lobby" brings back 720 x 1280, not the 1080 x 1920 of its shape.
        var tool = new Vector2(1920, 1080);
        Assert.Equal(
            [("lobby", Phone, Round(Phone.X / 1080)), ("tool", tool, Round(1920f / 1080)), ("play", tool, Round(1920f / 1080)), ("lobby", Phone, Round(Phone.X / 1080)), ("tool", tool, Round(1920f / 1080))],
            _built.Select(b => (b.Scene, b.Screen, Round(b.Scale))));
        Assert.Equal(tool, _host.Engine.Screen.Size);
    }

    [Fact]
    public void The_first_scene_keeps_the_host_s_screen_and_a_landscape_size_seen_once_comes_back()
    {
        _host.Engine.Screen.Size = new Vector2(1280, 720);
        Load("tool");
        Load("lobby");
        Load("tool");

        // No portrait size was seen before "lobby", so its own shape supplies 1080 x 1920. The
        // second "tool" gets the earlier 1280 x 720 back.
        Assert.Equal([new Vector2(1280, 720), new Vector2(1080, 1920), new Vector2(1280, 720)], _built.Select(b => b.Screen));
    }

    [Fact]
    public void A_first_scene_of_the_other_orientation_is_shown_as_the_host_made_its_screen()
    {
        Load("tool");
        Load("play");

        // The first scene does not reshape the screen, even though "tool" asks for landscape, and
        // "play" then keeps it.
        Assert.Equal([Phone, Phone], _built.Select(b => b.Screen));
        Assert.Equal(ScreenShape.Of(1920, 1080), _host.Engine.Scenes.ShapeOf("tool"));
        Assert.Null(_host.Engine.Scenes.ShapeOf("play"));
    }

    private static float Round(float v) => MathF.Round(v, 4);
}
