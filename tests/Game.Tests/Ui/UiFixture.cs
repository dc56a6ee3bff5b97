using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Ui;

/// <summary>
/// A headless host with one root canvas, for driving the game's panels through real pointer input:
/// elements are made under a parent, and taps land on the screen pixel at an element's centre.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Vector2? screen = null, float frameTime = 1f / 60f)
    {
        Host = new TestHost(screen: screen, frameTime: frameTime);
        Root = new GameObject(Engine, "Canvas");
        Root.AddComponent<Canvas>();
        Scaler = Root.AddComponent<CanvasScaler>();
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedInput Input => Host.Input;
    public GameObject Root { get; }
    public CanvasScaler Scaler { get; }

    /// <summary>A child of <paramref name="parent"/> centred at <paramref name="centre"/> of its parent's middle, <paramref name="size"/> canvas units.</summary>
    public GameObject Element(string name, GameObject parent, Vector2 centre, Vector2 size) =>
        new(parent, name, new Vector2(0.5f), centre, size);

    /// <summary>An element with an image, so the pointer hits it.</summary>
    public GameObject Panel(string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var obj = Element(name, parent, centre, size);
        obj.AddComponent<Image>();
        return obj;
    }

    public Button Button(string name, GameObject parent, Vector2 centre, Vector2? size = null) =>
        Panel(name, parent, centre, size ?? new Vector2(200, 100)).AddComponent<Button>();

    public Label Label(string name, GameObject parent) => Element(name, parent, Vector2.Zero, new Vector2(300, 80)).AddComponent<Label>();

    /// <summary>Screen pixel at the centre of <paramref name="obj"/>'s rectangle.</summary>
    public static Vector2 CentreOf(GameObject obj) => RectUtility.LocalPointToScreenPoint(obj.Transform, obj.Transform.Rect.Center);

    public UiFixture Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>Presses at the pixel and releases one frame later.</summary>
    public UiFixture Tap(Vector2 pixel)
    {
        Input.Press(pixel);
        Step();
        Input.Release();
        return Step();
    }

    public UiFixture Tap(GameObject obj) => Tap(CentreOf(obj));

    public UiFixture Tap(Component c) => Tap(c.GameObject);

    public UiFixture Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Input.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.Release();
        return Step();
    }

    public void Dispose() => Host.Dispose();
}
