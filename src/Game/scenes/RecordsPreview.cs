using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.Physics;

namespace Two.Scenes;

/// <summary>
/// The real game scene in the states the records and the full box bring, for looking at them on any
/// screen: "uipreview-fullbox" (an endless run whose pile reaches the hand, the banner up after its
/// three seconds, a wind and a magnet in stock for this run only), "uipreview-stats" (the title with
/// the statistics open) and "uipreview-restart" (play paused, then starting again asked).
/// </summary>
public static class RecordsPreview
{
    public const string FullBox = "uipreview-fullbox";
    public const string Stats = "uipreview-stats";
    public const string Restart = "uipreview-restart";

    public static void Register(Engine engine)
    {
        foreach (var name in new[] { FullBox, Stats, Restart })
            engine.Scenes.Register(name, e =>
            {
                GameScene.Build(e);
                new GameObject(e, "RecordsPreview").AddComponent<RecordsPreviewDirector>(d => d.view = name);
            });
    }
}

/// <summary>Puts the scene into its view once the controller and the panels have started.</summary>
internal sealed class RecordsPreviewDirector : Behaviour
{
    private const int SettleFrames = 10;

    /// <summary>Values of the pile: no two equal, so nothing merges; the larger ones first, at the bottom.</summary>
    private static readonly int[] Pile = [11, 21, 10, 20, 9, 19, 8, 18, 7, 17, 6, 16, 5, 15, 4, 14, 3, 13, 31, 30, 29];

    public string view = "";
    private int _frames;
    private Main_Quib? _game;
    private GameObject? _top;

    protected override void Update()
    {
        Pin();
        if (++_frames != SettleFrames) return;
        var game = Main_Quib.FindIn(Engine);
        if (game is null) return;
        if (view == RecordsPreview.Stats)
        {
            game.loadingPanel?.GetComponent<TitleRecords>()?.OpenStats();
            return;
        }
        game.loadingPanel?.GameObject.SetActive(false);
        game.onLoadingPanelAction(LoadingPanel.EndlessMode);
        _game = game;
        if (view == RecordsPreview.FullBox) StartSequence(FillTheBox(game));
        else StartSequence(PauseAndAsk()).SetUpdate(unscaled: true);
    }

    /// <summary>
    /// The pile's top ball stays where it reached the hand, as a settled pile's would, until a tool
    /// takes it: the wind and the magnet take away the body of a ball they move, and move it themselves.
    /// </summary>
    private void Pin()
    {
        if (_top is not { IsAlive: true } top || _game is null) return;
        if (top.GetComponent<RigidBody>() is not { } body)
        {
            _top = null;
            return;
        }
        top.Transform.LocalPosition = _game.ballTransform.LocalPosition - _game.ballPool.LocalPosition;
        body.Velocity = Vector2.Zero;
    }

    private System.Collections.IEnumerator FillTheBox(Main_Quib game)
    {
        GameData_Quib.windCount = 2;
        GameData_Quib.citieCount = 1;
        game.boomCountTxt.Text = "2";
        game.citieCountTxt.Text = "1";
        for (var i = 0; i < Pile.Length; i++)
        {
            game.currentBallIndex = Pile[i];
            var ball = game.creatBall(Pile[i]);
            var row = i / 3;
            var x = (i % 3 - 1) * 290f + (row % 2 == 0 ? -20 : 20);
            ball.Transform.AnchoredPosition = new Vector2(x, -380 + row * 240f);
            ball.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        }
        // Once the pile has settled, its top ball sits in the hand's way, as after a long run.
        yield return Wait(2.5f);
        game.currentBallIndex = 12;
        _top = game.creatBall(12);
        _top.GetComponent<RigidBody>()!.GravityScale = 0;
        Pin();
        game.ballImg.GameObject.SetActive(game.isCreated);
    }

    private System.Collections.IEnumerator PauseAndAsk()
    {
        yield return Wait(1.5f);
        var pause = Engine.RootObjects.Select(r => r.GetComponent<PausePanel>()).FirstOrDefault(p => p is not null);
        if (pause is null || !pause.Pause()) yield break;
        // A moment of the pause panel on its own first (frames up to about 190), then the question.
        yield return Wait(1.5f);
        pause.restartPrompt?.Ask();
    }
}
