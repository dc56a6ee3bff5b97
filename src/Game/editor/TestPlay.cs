using Platform.Core;

namespace Two;

/// <summary>
/// Hands the level being edited to the game scene for a test-play and brings the designer back.
/// The editor puts a copy of the level as it stands (balls and blocks where they are, captured or
/// not) here and loads the game scene; the game plays that level instead of reading its level file,
/// writes no progress, and calls <see cref="End"/> when the player leaves the level. Nothing is written
/// to any file on the way: the editor's work waits in <see cref="EditorSession"/>.
/// </summary>
public sealed class TestPlay
{
    public const string GameScene = "game";
    public const string EditorScene = "editor";

    private readonly Engine _engine;

    private TestPlay(Engine engine) => _engine = engine;

    /// <summary>The module of <paramref name="engine"/>.</summary>
    public static TestPlay Of(Engine engine) => engine.GetModule(static e => new TestPlay(e));

    /// <summary>The level under test, or null when the game runs as itself.</summary>
    public LevelInfo? Level { get; private set; }

    /// <summary>True from <see cref="Begin"/> until <see cref="End"/>.</summary>
    public bool Active => Level is not null;

    /// <summary>Whether this build has a game scene to test-play in.</summary>
    public bool Available => _engine.Scenes.Has(GameScene);

    /// <summary>The level set the game reads during a test-play: the one level, under its number (a fresh copy each call).</summary>
    public Dictionary<int, LevelInfo> Levels() =>
        Level is null ? new Dictionary<int, LevelInfo>() : new Dictionary<int, LevelInfo> { [Level.level] = LevelCopy.Of(Level) };

    private GameObject? _bar;

    /// <summary>
    /// Starts a test-play of a copy of <paramref name="level"/>, with the strip that leads back over the
    /// game; false (and nothing changes) when there is no game scene.
    /// </summary>
    public bool Begin(LevelInfo level)
    {
        if (!Available) return false;
        Level = LevelCopy.Of(level);
        _bar = TestPlayBar.Build(_engine, level.level);
        _engine.Scenes.Load(GameScene);
        return true;
    }

    /// <summary>Ends the test-play and goes back to the editor, which takes up its kept work.</summary>
    public void End()
    {
        Level = null;
        if (_bar.Exists()) GameObject.Destroy(_bar);
        _bar = null;
        _engine.Scenes.Load(EditorScene);
    }
}
