using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Random;
using Platform.UI;

namespace Two.Play;

/// <summary>
/// A player made of code: it looks at the board and the panels each frame and presses, drags and
/// lifts the one finger the game reads, exactly as a person would. It aims each ball where its
/// <see cref="BotStrategy"/> says (by default weighing every drop point, <see cref="DropPlanner"/>), closes ads that show up, leaves dialogs it did not ask for,
/// goes from the end-of-level panel on to the next stage, and uses a tool now and then when the
/// box is crowded. Its choices come from its own seeded numbers, so a run repeats exactly.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const int FramesAfterTap = 20;
    private const int FramesAfterDrop = 24;
    private const int FramesBlockedBeforeTool = 90;

    /// <summary>A box that stays full this long (stage mode has no tools) is given up: the bot leaves and starts the stage again.</summary>
    private const int FramesBlockedBeforeLeaving = 600;

    /// <summary>A person never lets go at exactly the same place twice.</summary>
    private const float AimScatter = 14;

    /// <summary>The planner's hand is steadier: it means the point it chose.</summary>
    private const float PlannedScatter = 5;

    /// <summary>The bot reaches for a tool after this many drops, when it has one.</summary>
    private const int DropsBetweenTools = 45;

    private static readonly float[] Lanes = [-320, -190, -60, 60, 190, 320];

    private readonly Engine _engine;
    private readonly IInputSource? _inner;
    private readonly AutoplayMode _mode;
    private readonly BotStrategy _strategy;
    private readonly SeededRandom _random;
    private readonly Queue<(bool Down, Vector2 At)> _steps = new();
    private Vector2 _position;
    private int _cooldown;
    private int _blockedFrames;
    private int _dropsSinceTool;
    private bool _leaving;
    private Main_Quib? _controller;

    /// <param name="inner">The player's own input; its keys still reach the game, its pointer does not.</param>
    public AutoplayBot(Engine engine, IInputSource? inner, AutoplayMode mode, int seed, BotStrategy strategy = BotStrategy.Planner)
    {
        _strategy = strategy;
        _engine = engine;
        _inner = inner;
        _mode = mode;
        _random = new SeededRandom(seed ^ 0x5A17);
    }

    public void Fill(InputFrame frame)
    {
        _inner?.Fill(frame);
        if (_steps.Count == 0)
        {
            if (_cooldown > 0) _cooldown--;
            else Decide();
        }
        var down = false;
        if (_steps.Count > 0)
        {
            var step = _steps.Dequeue();
            down = step.Down;
            _position = step.At;
        }
        frame.PointerDown = down;
        frame.PointerPosition = _position;
        frame.Cancelled = false;
    }

    private void Decide()
    {
        var game = Controller();
        if (game is null) return;
        // An ad that shows up over the game is closed first, or waited out while it cannot be yet:
        // presses meant for the board would land on it.
        var adControl = AdCloser.ControlToPress(_engine, out var adShown);
        if (adShown)
        {
            Tap(adControl);
            return;
        }
        // A pause the bot did not ask for (the window lost focus) is resumed, as a person would.
        _pause ??= FindPause();
        if (_pause.Exists() && _pause!.IsPaused)
        {
            Tap(_pause.resumeBtn);
            return;
        }
        if (game.settlementPanel.Exists() && game.settlementPanel!.GameObject.ActiveInHierarchy)
        {
            // A dialog the bot asked for is confirmed; any other is cancelled.
            Tap(_leaving ? game.settlementPanel.comfirmBtn : game.settlementPanel.cancleBtn);
            _leaving = false;
            return;
        }
        if (game.loadingPanel.Exists() && game.loadingPanel!.GameObject.ActiveInHierarchy)
        {
            Tap(_mode == AutoplayMode.Endless ? game.loadingPanel.ifinitBtn : game.loadingPanel.startBtn);
            return;
        }
        var common = CommonPanel.Instance;
        if (common.Exists() && common!.settlementPanel.Exists() && common.settlementPanel.GameObject.ActiveInHierarchy)
        {
            if (!Tap(common.settlementPanel.confirmBtn)) Tap(common.settlementPanel.continueBtn);
            return;
        }
        if (common.Exists() && common!.stagePanel.Exists() && common.stagePanel.GameObject.ActiveInHierarchy)
        {
            Tap(common.stagePanel.goBtn);
            return;
        }
        Play(game);
    }

    private void Play(Main_Quib game)
    {
        if (game._gameOver || game._showNextBoxLock || !game.isCreated) return;
        if (!game.touchTriggerImg.GameObject.ActiveInHierarchy) return;

        if (!game._canCreatBall) _blockedFrames++;
        else _blockedFrames = 0;
        if (_mode == AutoplayMode.Endless && WantsTool(game) && UseTool(game)) return;
        if (_blockedFrames > FramesBlockedBeforeLeaving && Tap(game.backBtn))
        {
            _leaving = true;
            _blockedFrames = 0;
            return;
        }
        if (_blockedFrames > 0 && _blockedFrames % 30 != 0) return;

        var targetX = _strategy == BotStrategy.Simple ? ChooseX(game) : Plan(game);
        var fromX = game.ballTransform.AnchoredPosition.X;
        var start = ScreenPoints.Of(game.touchTriggerImg.Transform, new Vector2(0, -200));
        var end = start + new Vector2((targetX - fromX) / Main_Quib.FingerRatio, 0);
        _steps.Enqueue((true, start));
        _steps.Enqueue((true, end));
        _steps.Enqueue((false, end));
        _cooldown = FramesAfterDrop;
        _dropsSinceTool++;
    }

    private bool WantsTool(Main_Quib game) =>
        _blockedFrames > FramesBlockedBeforeTool || (_dropsSinceTool >= DropsBetweenTools && PileTop(game) > 150);

    private bool UseTool(Main_Quib game)
    {
        // The magnet when it has pairs to pull together, else the wind.
        var magnet = GameData_Quib.citieCount > 0 && HasEqualPair(game);
        var button = magnet ? game.citieBtn : GameData_Quib.windCount > 0 ? game.boomBtn : GameData_Quib.citieCount > 0 ? game.citieBtn : null;
        if (button is null || !Tap(button)) return false;
        _dropsSinceTool = 0;
        _blockedFrames = 0;
        return true;
    }

    /// <summary>Above the highest ball of the same value when one is on the board, else a random lane.</summary>
    private float ChooseX(Main_Quib game)
    {
        var limit = game.LimitOf(game._currentType);
        BallInfo? best = null;
        if (game._currentType is BallType.Normal or BallType.Prop)
        {
            foreach (var info in game._ballPoolList)
            {
                if (!info.Exists() || !info.GameObject.ActiveInHierarchy || info.ballType != BallType.Normal || info.score != game.currentBallIndex) continue;
                if (best is null || info.Transform.LocalPosition.Y > best.Transform.LocalPosition.Y) best = info;
            }
        }
        var x = best is not null ? best.Transform.LocalPosition.X : Lanes[_random.Range(0, Lanes.Length)];
        x += _random.Range(-AimScatter, AimScatter);
        return Math.Clamp(x, -limit, limit);
    }

    /// <summary>The planner's drop point, let go with a person's small scatter.</summary>
    private float Plan(Main_Quib game)
    {
        var limit = game.LimitOf(game._currentType);
        var radius = game._ballObj?.GetComponent<CircleCollider>()?.Radius ?? 50;
        if (game._currentType == BallType.Freeze) radius += Art.BallSizes.IceMargin;
        var x = DropPlanner.Choose(BoardView.Of(game), game._currentType, game.currentBallIndex, radius, limit, game.currentTargetIndex);
        x += _random.Range(-PlannedScatter, PlannedScatter);
        return Math.Clamp(x, -limit, limit);
    }

    private static bool HasEqualPair(Main_Quib game)
    {
        var seen = new HashSet<int>();
        foreach (var info in game._ballPoolList)
            if (info.Exists() && info.ballType == BallType.Normal && !seen.Add(info.score)) return true;
        return false;
    }

    /// <summary>The highest point of any ball on the board, in the ball container's space.</summary>
    private static float PileTop(Main_Quib game)
    {
        var top = float.NegativeInfinity;
        foreach (var info in game._ballPoolList)
        {
            if (!info.Exists() || info.GetComponent<RigidBody>() is null) continue;
            var radius = info.GetComponent<CircleCollider>()?.Radius ?? 0;
            top = MathF.Max(top, info.Transform.LocalPosition.Y + game.ballPool.LocalPosition.Y + radius);
        }
        return top;
    }

    private bool Tap(Button? button)
    {
        if (!ScreenPoints.Pressable(button)) return false;
        var at = ScreenPoints.CentreOf(button!.Transform);
        _steps.Enqueue((true, at));
        _steps.Enqueue((false, at));
        _cooldown = FramesAfterTap;
        return true;
    }

    private PausePanel? _pause;

    private PausePanel? FindPause()
    {
        foreach (var root in _engine.RootObjects)
        {
            var found = root.IsAlive ? root.GetComponentInChildren<PausePanel>(includeInactive: true) : null;
            if (found is not null) return found;
        }
        return null;
    }

    private Main_Quib? Controller()
    {
        if (_controller.Exists()) return _controller;
        _controller = null;
        _pause = null;
        return _controller = Main_Quib.FindIn(_engine);
    }
}
