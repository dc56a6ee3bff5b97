using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless host with one root canvas; elements are placed by their lower-left corner and size in the parent's rectangle.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(Vector2? screen = null)
    {
        Host = new TestHost(screen: screen);
        Root = new GameObject(Engine, "Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Scaler = Root.AddComponent<CanvasScaler>();
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedInput Input => Host.Input;
    public GameObject Root { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public List<string> Events { get; } = new();
    public EventSystem EventSystem => EventSystem.Of(Engine);

    /// <summary>An object under <paramref name="parent"/> covering (x, y, w, h) of the parent's rectangle, measured from its lower-left corner.</summary>
    public GameObject Element(string name, GameObject parent, float x, float y, float w, float h) =>
        new(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);

    /// <summary>An element with an image that takes pointer hits.</summary>
    public GameObject Panel(string name, GameObject parent, float x, float y, float w, float h)
    {
        var obj = Element(name, parent, x, y, w, h);
        obj.AddComponent<Image>();
        return obj;
    }

    public T Record<T>(GameObject obj) where T : Recorder, new()
    {
        var recorder = obj.AddComponent<T>();
        recorder.Events = Events;
        return recorder;
    }

    public UiScene Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>Presses at a point (screen pixels) and releases it one frame later.</summary>
    public UiScene Tap(float x, float y)
    {
        Input.Press(x, y);
        Step();
        Input.Release();
        return Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases there.</summary>
    public UiScene Drag(Vector2 from, Vector2 to, int steps = 4, bool release = true)
    {
        Input.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        if (!release) return this;
        Input.Release();
        return Step();
    }

    public void Dispose() => Host.Dispose();
}
