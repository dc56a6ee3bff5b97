/*
 * Feeds made-up mouse, keyboard and gamepad states through a PointerMixer into a real engine and
 * compares the resulting first touch frame by frame. Phases sets the script's next state and steps
 * the engine, which pulls that state through Script.Fill; each frame becomes a phase with a
 * position, or a dash for no touch. The mixer and engine live as long as the test instance, so a
 * second call to Phases carries on from the finger position and held keys of the first.
 */
using System.Numerics;
using Desktop.Input;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;

namespace Desktop.Tests;

/// <summary>Mouse and keyboard scripts through the mixer and the engine's input: the touch phases the game sees.</summary>
public class PointerMixerTests : IDisposable
{
    private sealed class Script(PointerMixer mixer) : IInputSource
    {
        /// <summary>
        /// Must be set before each engine step, because Fill reads it while the step runs.
        /// </summary>
        public RawPointer Next;

        public void Fill(InputFrame frame) => mixer.Apply(Next, 1f / 60f, frame);
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-pointer-").FullName;
    private readonly PointerMixer _mixer;
    private readonly Script _script;
    private readonly Engine _engine;

    public PointerMixerTests()
    {
        // The nested braces set Speed on the finger the mixer already has. At 600 px a second and
        // 1/60 s a frame, a held direction moves it 10 px a frame.
        _mixer = new PointerMixer(new Vector2(1080, 1920)) { Finger = { Speed = 600 } };
        _script = new Script(_mixer);
        _engine = new Engine(new EngineOptions { DataFolder = _folder, Input = _script, Log = new Log() });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static RawPointer Mouse(float x, float y, bool down, bool focused = true) => new(new Vector2(x, y), down, false, 0, 0, focused);

    private string Phases(params RawPointer[] frames)
    {
        var seen = new List<string>();
        foreach (var f in frames)
        {
            _script.Next = f;
            _engine.Step(1f / 60f);
            seen.Add(_engine.Input.FirstTouch is { } t ? $"{t.Phase}@{t.Position.X:0},{t.Position.Y:0}" : "-");
        }
        return string.Join(" ", seen);
    }

    [Fact]
    public void The_left_button_is_the_first_touch_with_its_phases()
    {
        Assert.Equal("- Began@10,20 Stationary@10,20 Moved@30,20 Ended@30,20 -",
            Phases(Mouse(10, 20, false), Mouse(10, 20, true), Mouse(10, 20, true), Mouse(30, 20, true), Mouse(30, 20, false), Mouse(30, 20, false)));
    }

    [Fact]
    public void Losing_focus_while_pressed_cancels_and_the_held_button_is_ignored_until_let_go()
    {
        // Frame 4 has focus again with the button still down and gives nothing; the release in
        // frame 5 is what allows the new press in frame 6.
        Assert.Equal("Began@5,5 Cancelled@5,5 - - - Began@5,5",
            Phases(Mouse(5, 5, true), Mouse(5, 5, true, focused: false), Mouse(5, 5, true, focused: false), Mouse(5, 5, true), Mouse(5, 5, false), Mouse(5, 5, true)));
    }

    [Fact]
    public void Space_presses_the_virtual_finger_where_the_mouse_left_it_and_the_arrows_move_it()
    {
        var still = Mouse(100, 200, false);
        var spaceRight = still with { Space = true, DirX = 1 };
        // The first frame leaves the finger at 100,200. Space and right then arrive together, and
        // the move counts first, so the touch begins at 110 and not 100.
        Assert.Equal("- Began@110,200 Moved@120,200 Ended@120,200 -",
            Phases(still, spaceRight, spaceRight, still with { Space = false }, still with { Space = false }));
    }

    [Fact]
    public void While_the_game_takes_typed_text_space_and_the_arrows_leave_the_finger_alone()
    {
        _mixer.Typing = true;
        var still = Mouse(100, 200, false);
        var spaceRight = still with { Space = true, DirX = 1 };
        Assert.Equal("- - -", Phases(still, spaceRight, spaceRight));
        _mixer.Typing = false;
        // Beginning at 110 shows that the finger stayed at 100 during the two typing frames; had
        // the arrows counted, it would begin further right.
        Assert.Equal("Began@110,200", Phases(spaceRight));
    }

    /// <summary>
    /// The mouse position is the same in every pad state, so a finger that stays at 560 or 570
    /// shows that an unmoved mouse does not pull it back.
    /// </summary>
    private static RawPointer Pad(bool a, int dirX = 0, bool connected = true) => new(new Vector2(540, 960), false, false, dirX, 0, true, a, connected);

    [Fact]
    public void The_gamepad_drives_the_same_finger_and_unplugging_it_mid_aim_cancels_the_touch_instead_of_dropping()
    {
        // 10 px a frame at 600 px/s: A holds the finger, the d-pad slides it, A let go lifts it.
        Assert.Equal("Began@540,960 Moved@550,960 Moved@560,960 Ended@560,960 -",
            Phases(Pad(true), Pad(true, 1), Pad(true, 1), Pad(false), Pad(false)));
        // Carries on from 560. The third state has A up and the pad gone at once, and must read as
        // Cancelled, not as the Ended that would drop a ball.
        Assert.Equal("Began@560,960 Moved@570,960 Cancelled@570,960 - Began@570,960",
            Phases(Pad(true), Pad(true, 1), Pad(true, connected: false), Pad(false, connected: false), Pad(true)));
    }

    [Fact]
    public void While_a_menu_takes_the_keys_they_leave_the_finger_alone_and_a_finger_they_held_is_taken_back_without_a_lift()
    {
        var space = new RawPointer(new Vector2(540, 960), false, true, 1, 0, true);
        Assert.Equal("Began@550,960 Moved@560,960", Phases(space, space));
        _mixer.Navigating = true;
        // Space is still held when the menu takes over, so its touch is cancelled; after that
        // neither space nor the pad's A starts another.
        Assert.Equal("Cancelled@560,960 - -", Phases(space, space, Pad(true, 1)));
        // The mouse button still works while the keys belong to the menu, and its touch outlives
        // the switch back to end normally.
        Assert.Equal("Began@300,300", Phases(Mouse(300, 300, true)));
        _mixer.Navigating = false;
        Assert.Equal("Ended@300,300", Phases(Mouse(300, 300, false)));
    }
}
