using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Editor;

/// <summary>
/// The real editor scene in a headless host on a 1920 × 1080 screen, driven through the pointer and the
/// keyboard: taps land on an element's centre, typing goes through a focused field, drags press, move
/// and lift. A level set can be given as the built-in level text.
/// </summary>
internal sealed class EditorFixture : IDisposable
{
    public static readonly Vector2 Screen = new(1920, 1080);

    public EditorFixture(string? levelText = null, string? dataFolder = null)
    {
        Utils._spriteDic.Clear();
        Host = new TestHost(dataFolder: dataFolder, screen: Screen);
        if (levelText is not null) Engine.Resources.RegisterText(LevelFile.ResourcePath, levelText);
        GameScenes.Register(Engine);
        Engine.Scenes.Load(EditorScene.Name);
        Host.Step(2);
    }

    public TestHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedInput Input => Host.Input;

    /// <summary>The editor of the scene now loaded (a new one after a return from a test-play).</summary>
    public Editor_Quib Editor => Find<Editor_Quib>();

    public LevelInfo Level => Editor.CurrentLevel;

    public T Find<T>() where T : class =>
        Engine.RootObjects.Where(r => r.IsAlive).Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    public EditorFixture Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public static Vector2 CentreOf(Transform rect) => RectUtility.LocalPointToScreenPoint(rect, rect.Rect.Center);

    public EditorFixture Tap(Vector2 at)
    {
        Input.Press(at);
        Step();
        Input.Release();
        return Step();
    }

    public EditorFixture Tap(Component c) => Tap(CentreOf(c.Transform));

    public EditorFixture Tap(GameObject o) => Tap(CentreOf(o.Transform));

    /// <summary>Clicks <paramref name="field"/>, deletes what it holds, types <paramref name="text"/> and presses Enter.</summary>
    public EditorFixture TypeInto(InputField field, string text)
    {
        Tap(field);
        // A key held over two frames counts as one press, so each Backspace is let go for a frame.
        for (var i = field.Text.Length; i > 0; i--)
        {
            Input.TapKey(Key.Backspace);
            Step(2);
        }
        Input.Type(text);
        Step();
        Input.TapKey(Key.Enter);
        return Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and lets go there.</summary>
    public EditorFixture Drag(Vector2 from, Vector2 to, int steps = 6, Key? held = null)
    {
        if (held is { } key) Input.HoldKey(key);
        Input.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.Release();
        Step();
        if (held is { } k) Input.ReleaseKey(k);
        return Step();
    }

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go the next, so both its press and its release happen.</summary>
    public EditorFixture Press(Key key, params Key[] with)
    {
        foreach (var k in with) Input.HoldKey(k);
        Input.HoldKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
        foreach (var k in with) Input.ReleaseKey(k);
        return Step();
    }

    /// <summary>The screen pixel of a point of the ball pool (its own units, origin at the box's centre).</summary>
    public Vector2 PoolPoint(Vector2 local)
    {
        var pool = Editor.ballPool;
        return RectUtility.LocalPointToScreenPoint(pool, local + pool.Rect.Center);
    }

    public IEnumerable<string> Errors => Host.Errors;

    public void Dispose() => Host.Dispose();
}
