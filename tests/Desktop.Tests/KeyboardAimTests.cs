using System.Numerics;
using Desktop.Input;
using Platform.Hosting;
using Platform.Input;
using Two;
using Two.Scenes;

namespace Desktop.Tests;

/// <summary>
/// The keyboard and the gamepad aiming the real game through the host's finger: the ball in the hand
/// crosses a box width in about 1.5 s at the steady speed, in either way of aiming, and an arrow held
/// longer speeds it up. Headless: the mixer takes the place of the window's devices.
/// </summary>
public sealed class KeyboardAimTests : IDisposable
{
    private readonly TestHost _host = new(screen: new Vector2(720, 1280));
    private readonly PointerMixer _mixer = new(new Vector2(720, 1280));
    private RawPointer _next;
    private Main_Quib _game = null!;

    private sealed class Keys(KeyboardAimTests test) : IInputSource
    {
        public void Fill(InputFrame frame)
        {
            // As the window host does: the finger slides at the speed the game asks for.
            test._mixer.Finger.Speed = test._host.Engine.Input.FingerSpeed > 0 ? test._host.Engine.Input.FingerSpeed : 1000;
            test._mixer.Navigating = Platform.UI.EventSystem.Of(test._host.Engine).IsNavigating;
            test._mixer.Apply(test._next, test._host.FrameTime, frame);
        }
    }

    public void Dispose() => _host.Dispose();

    private void Start(AimMode aim)
    {
        Utils._spriteDic.Clear();
        GameScenes.Register(_host.Engine);
        GameSettings.Of(_host.Engine).Aim = aim;
        _host.Engine.Scenes.Load(GameScene.Name);
        _host.Step();
        _game = Main_Quib.FindIn(_host.Engine)!;
        _game.loadingPanel!.GameObject.SetActive(false);
        _game._gameType = 2;
        _game._currentLevelInfo = new LevelInfo { targetScore = 100000, targetList = { 9 } };
        _game.init();
        for (var i = 0; i < 300 && !(_game.isCreated && _game.touchTriggerImg.GameObject.ActiveInHierarchy); i++) _host.Step();
        _host.Engine.InputSource = new Keys(this);
        // The finger starts over the touch area, under the hand.
        _mixer.Finger.Follow(new Vector2(360, 500));
        _next = new RawPointer(new Vector2(360, 500), false, false, 0, 0, true);
        _host.Step();
    }

    private float Hold(int dirX, float seconds, bool pad = false)
    {
        var before = _game.ballTransform.AnchoredPosition.X;
        _next = pad ? new RawPointer(new Vector2(360, 500), false, false, dirX, 0, true, PadPress: true, PadConnected: true)
            : new RawPointer(new Vector2(360, 500), false, true, dirX, 0, true);
        _host.StepSeconds(seconds);
        return _game.ballTransform.AnchoredPosition.X - before;
    }

    [Theory]
    [InlineData(AimMode.Drag, false)]
    [InlineData(AimMode.FollowPointer, false)]
    [InlineData(AimMode.Drag, true)]
    public void The_ball_crosses_a_box_width_in_a_second_and_a_half_at_the_steady_speed_and_faster_while_held(AimMode aim, bool pad)
    {
        Start(aim);
        Hold(0, 0.1f, pad);
        // Within the steady part of a hold: 0.3 s of the 1.5 s a box width takes.
        var unitsPerSecond = 2 * LevelBounds.HalfWidth / AimPace.BoxWidthSeconds;
        var steady = Hold(-1, VirtualFinger.BoostAfterSeconds - 0.1f, pad);
        Assert.Equal(-unitsPerSecond * 0.3f, steady, 12f);
        // Turned and held on, it speeds up after 0.4 s: 0.8 s go as far as 0.92 s at the steady speed, short of the wall.
        var boosted = 0.4f + 0.4f + (VirtualFinger.MaxBoost - 1) / VirtualFinger.BoostRampSeconds * 0.4f * 0.4f / 2;
        var later = Hold(1, 0.8f, pad);
        Assert.Equal(unitsPerSecond * boosted, later, 15f);
        Hold(-1, 2, pad);
        Assert.Equal(-_game.LimitOf(_game._currentType), _game.ballTransform.AnchoredPosition.X, 0.5f);
    }
}
