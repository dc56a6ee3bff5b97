/*
 * Scene loading is exercised through a real engine inside a TestHost: when a requested load takes
 * place, which objects outlive it and in which order callbacks run. The constructor registers two
 * scenes, "game" and "Hall", whose recorders write into one shared CallLog. Tests request a load,
 * step the host to let a frame end, then compare the root objects and the log. xUnit makes a new
 * instance for each test, so engine and log start fresh.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Support;

namespace Platform.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CallLog _log = new();

    public SceneLoadTests()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register("game", e =>
        {
            // Board lacks the survival flag and Audio has it, so one load shows both outcomes.
            // Panel is a child of Audio: it is absent from the root list and can outlive the load
            // only through its parent.
            new GameObject(e, "Board").AddRecorder(_log, "Board");
            var keeper = new GameObject(e, "Audio") { SurvivesSceneLoad = true };
            keeper.AddRecorder(_log, "Audio");
            _ = new GameObject(keeper, "Panel");
        });
        scenes.Register("Hall", e => new GameObject(e, "Lobby").AddRecorder(_log, "Lobby"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Names come in root order, so the comparisons check order as well as presence.
    /// </summary>
    private string Roots() => string.Join(",", _host.Engine.RootObjects.Select(r => r.Name));

    [Fact]
    public void Loading_before_the_first_frame_builds_at_once()
    {
        _host.Engine.Scenes.Load("game");
        Assert.Equal("game", _host.Engine.Scenes.ActiveScene);
        Assert.Equal("Board,Audio", Roots());
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_being_built_waits_until_that_scene_is_complete()
    {
        // A boot scene that forwards at once, from inside its own building (an Awake, say).
        _host.Engine.Scenes.Register("boot", e =>
        {
            // Objects are made on both sides of the nested Load. If that load ran at once, Logo
            // would end up in Hall or Splash would vanish; instead "Splash,Logo" stands until the
            // next step.
            new GameObject(e, "Splash");
            e.Scenes.Load("Hall");
            new GameObject(e, "Logo");
        });
        _host.Engine.Scenes.Load("boot");
        Assert.Equal("boot", _host.Engine.Scenes.ActiveScene);
        Assert.Equal("Splash,Logo", Roots());

        _host.Step();
        Assert.Equal("Hall", _host.Engine.Scenes.ActiveScene);
        Assert.Equal("Lobby", Roots());
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_happens_at_its_end_and_keeps_only_survivors()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Load("game");
        _host.Step();
        var board = _host.Engine.RootObjects[0];
        var audio = _host.Engine.RootObjects[1];
        // Clearing here drops the callbacks of the first scene's start, leaving only the frame
        // that performs the switch.
        _log.Clear();

        scenes.Load("Hall");
        Assert.Equal("game", scenes.ActiveScene);
        Assert.True(board.Exists());
        _host.StepLogged(_log);

        Assert.Equal("Hall", scenes.ActiveScene);
        Assert.False(board.Exists());
        Assert.True(audio.Exists());
        Assert.NotNull(audio.Find("Panel"));
        Assert.Equal("Audio,Lobby", Roots());
        // The old scene still gets its full Update, then Board is disabled and destroyed before
        // Lobby wakes. Audio logs no OnDisable because it is carried over.
        Assert.Equal("Board.Update Audio.Update Board.OnDisable Board.OnDestroy Lobby.Awake Lobby.OnEnable |", _log.ToString());
        _log.Clear();
        _host.StepLogged(_log);
        // Lobby was built after the updates of the previous frame, so its Start falls in this one,
        // ahead of the updates.
        Assert.Equal("Lobby.Start Audio.Update Lobby.Update |", _log.ToString());
    }

    [Fact]
    public void The_template_shelf_survives_scene_loads()
    {
        _host.Engine.Resources.RegisterTemplate("t", e => new GameObject(e, "t"));
        var template = _host.Engine.Resources.Load<GameObject>("t")!;
        _host.Engine.Scenes.Load("game");
        _host.Step();
        _host.Engine.Scenes.Load("Hall");
        _host.Step();
        Assert.True(template.Exists());
        Assert.Same(template, _host.Engine.Resources.Load<GameObject>("t"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_names()
    {
        var error = Assert.Throws<ArgumentException>(() => _host.Engine.Scenes.Load("editer"));
        Assert.Contains("\"editer\"", error.Message);
        Assert.Contains("game", error.Message);
        Assert.Contains("Hall", error.Message);
    }

    [Fact]
    public void Listeners_hear_of_a_load_after_the_old_objects_are_gone()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Load("game");
        _host.Step();
        var board = _host.Engine.RootObjects[0];
        var seen = "";
        // The handler captures the state at the moment of the event. "Hall:False:Audio" means
        // Board is already gone while Lobby is not yet built.
        scenes.SceneLoading += name => seen = $"{name}:{board.Exists()}:{Roots()}";
        scenes.Load("Hall");
        _host.Step();
        Assert.Equal("Hall:False:Audio", seen);
    }
}
