using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Two.Scenes;

/// <summary>
/// The real game scene aiming and worked by the keys, for looking at the guide line and the focus ring
/// on any screen: "uipreview-aim" is an endless run with a small pile, the ball in the hand held off
/// the middle over it; "uipreview-focus" is the same run paused with the settings open and the
/// focus of the keys on the aiming button.
/// </summary>
public static class AimPreview
{
    public const string Name = "uipreview-aim";
    public const string FocusName = "uipreview-focus";

    public static void Register(Engine engine)
    {
        foreach (var name in new[] { Name, FocusName })
            engine.Scenes.Register(name, e =>
            {
                GameScene.Build(e);
                new GameObject(e, "AimPreview").AddComponent<AimPreviewDirector>(d => d.focus = name == FocusName);
            });
    }
}

/// <summary>Starts an endless run, lays a few balls on the floor and holds the next ball off the middle.</summary>
internal sealed class AimPreviewDirector : Behaviour
{
    private const int SettleFrames = 10;
    private static readonly (int Index, float X)[] Pile = [(5, -260), (4, 40), (3, 300), (2, 150)];

    public bool focus;
    private int _frames;

    protected override void Update()
    {
        if (++_frames != SettleFrames || Main_Quib.FindIn(Engine) is not { } game) return;
        game.loadingPanel?.GameObject.SetActive(false);
        game.onLoadingPanelAction(LoadingPanel.EndlessMode);
        StartSequence(Hold(game));
    }

    private System.Collections.IEnumerator Hold(Main_Quib game)
    {
        foreach (var (index, x) in Pile)
        {
            game.currentBallIndex = index;
            var ball = game.creatBall(index);
            ball.Transform.AnchoredPosition = new Vector2(x, -300);
            ball.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        }
        game.ballImg.GameObject.SetActive(false);
        while (!game.isCreated) yield return null;
        var p = new Vector2(130, game.ballTransform.AnchoredPosition.Y);
        game.ballTransform.AnchoredPosition = p;
        game.handTransform.AnchoredPosition = new Vector2(p.X, game.handCenterPos.Y);
        if (!focus) yield break;
        yield return Wait(0.5f);
        var pause = Engine.RootObjects.Select(r => r.GetComponent<PausePanel>()).FirstOrDefault(x => x is not null);
        if (pause is null || !pause.Pause() || pause.settingsPanel is not { } settings) yield break;
        settings.Open();
        if (settings.aimBtn is { } aim) EventSystem.Of(Engine).ShowFocus(aim.GameObject);
    }
}
