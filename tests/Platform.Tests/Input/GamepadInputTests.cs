/*
 * Drives the engine's input state with pad reports, one frame at a time. Two tests script the
 * host's own input source; the last swaps in FixedPad to send contradictory or out-of-range
 * reports and checks what the state makes of them. Down and up last a single frame, so each check
 * depends on how many steps went before it.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>The gamepad in the input state: buttons down, held and up in the frame they change, the stick within range, and an unplugged pad letting go of everything.</summary>
public sealed class GamepadInputTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState State => _host.Engine.Input;

    /// <summary>
    /// Runs a frame before it reads, so each call moves time on by one. A press gives "downheld",
    /// as a button counts as held from the frame it goes down.
    /// </summary>
    private string A()
    {
        _host.Step();
        return $"{(State.GetButtonDown(GamepadButton.A) ? "down" : "")}{(State.GetButton(GamepadButton.A) ? "held" : "")}{(State.GetButtonUp(GamepadButton.A) ? "up" : "")}";
    }

    [Fact]
    public void A_button_goes_down_stays_held_and_comes_up_and_a_tap_lasts_one_frame()
    {
        Assert.Equal("", A());
        Assert.False(State.IsGamepadConnected);
        _host.Input.HoldButton(GamepadButton.A);
        Assert.Equal("downheld", A());
        Assert.True(State.IsGamepadConnected);
        Assert.Equal("held", A());
        _host.Input.ReleaseButton(GamepadButton.A);
        Assert.Equal("up", A());
        _host.Input.TapButton(GamepadButton.A);
        Assert.Equal("downheld", A());
        // No release is scripted: the tap lets go by itself after its one frame.
        Assert.Equal("up", A());
        Assert.Equal("", A());
    }

    [Fact]
    public void Unplugging_the_pad_lets_go_of_its_buttons_and_centres_the_stick_once()
    {
        _host.Input.HoldButton(GamepadButton.A).HoldButton(GamepadButton.Start).TiltStick(0.5f, -1);
        _host.Step();
        Assert.Equal(new Vector2(0.5f, -1), State.LeftStick);

        _host.Input.DisconnectGamepad();
        Assert.Equal("up", A());
        // Read without another step, so Start must come up in the same frame as A.
        Assert.True(State.GetButtonUp(GamepadButton.Start));
        Assert.Equal((false, Vector2.Zero), (State.IsGamepadConnected, State.LeftStick));
        Assert.Equal("", A());
        Assert.False(State.GetButtonUp(GamepadButton.Start));
    }

    [Fact]
    public void A_host_that_reports_buttons_or_a_wild_stick_for_an_absent_pad_is_read_as_no_pad_and_a_centred_stick()
    {
        var source = new FixedPad();
        _host.Engine.InputSource = source;
        source.Fill = f => { f.GamepadConnected = false; f.GamepadHeld.Add(GamepadButton.B); f.LeftStick = new Vector2(1, 1); };
        _host.Step();
        Assert.Equal((false, false, Vector2.Zero), (State.IsGamepadConnected, State.GetButton(GamepadButton.B), State.LeftStick));
        // One NaN axis centres the whole stick: y is 3 here and still reads 0, while the -7 and 3
        // further down are clamped to -1 and 1.
        source.Fill = f => { f.GamepadConnected = true; f.LeftStick = new Vector2(float.NaN, 3); };
        _host.Step();
        Assert.Equal(Vector2.Zero, State.LeftStick);
        source.Fill = f => { f.GamepadConnected = true; f.LeftStick = new Vector2(-7, 3); };
        _host.Step();
        Assert.Equal(new Vector2(-1, 1), State.LeftStick);
    }

    private sealed class FixedPad : IInputSource
    {
        public Action<InputFrame> Fill = _ => { };

        void IInputSource.Fill(InputFrame frame)
        {
            // Empties what an earlier fill may have left, such as B. The call below goes to the
            // delegate field, not back into this explicit interface method.
            frame.GamepadHeld.Clear();
            Fill(frame);
        }
    }
}
