using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using Canvas = Platform.UI.Canvas;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// A stand-alone look at the game scene's screens, wired the way the game wires them but over a
/// demo stage set and an empty play screen: "uipreview" starts at the title screen and can be
/// clicked through; "uipreview-stages", "-unlock", "-settlement", "-leave", "-result" and "-settings" open one screen each;
/// "uipreview-stageclear" is the real game scene at the end of a stage (<see cref="StageClearPreview"/>).
/// </summary>
public static class UiPreviewScene
{
    public const string Name = "uipreview";

    public static readonly IReadOnlyList<string> Views = ["title", "stages", "unlock", "settlement", "leave", "result", "settings"];

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, e => Build(e, "title"));
        foreach (var view in Views.Skip(1)) engine.Scenes.Register($"{Name}-{view}", e => Build(e, view));
        engine.Scenes.Register(StageClearPreview.Name, StageClearPreview.Build);
        RecordsPreview.Register(engine);
        AimPreview.Register(engine);
    }

    public static UiPreviewDirector Build(Engine engine, string view)
    {
        if (engine.Resources.Load<Sprite>(GameArt.SpritePath(UiArt.Background.Name)) is null) GameArt.Register(engine.Resources);
        GameData_Quib.ResetProgress();
        ClickSound.AddTo(engine);
        FocusLook.Use(engine);
        var board = new GameObject(engine, "GameCanvas");
        board.AddComponent<Canvas>();
        board.AddComponent<CanvasScaler>().MatchWidthOrHeight = engine.Screen.Size.Y / engine.Screen.Size.X < 1.7777778f ? 1 : 0;
        Picture(Fill(board.Transform, "Background"), UiArt.Background);
        var back = IconButton(board.Transform, "BackBtn", UiArt.BackButton, new Vector2(-110, -150), anchor: TopRight);
        back.Transform.LocalScale = new Vector3(-1, 1, 1);

        var result = ResultPanelBuilder.Build(board.Transform);
        var leave = LeaveDialogBuilder.Build(board.Transform);
        var title = LoadingPanelBuilder.Build(board.Transform);
        var common = CommonCanvasBuilder.Build(engine);
        var settings = SettingsPanelBuilder.Build(board);
        var dragon = Hall.Back.InitModel(Hall.ConfigLoader.MascotModelId, Vector3.Zero, title.DragonParent)?.GetComponent<Animator>();

        return board.AddComponent<UiPreviewDirector>(d =>
        {
            d.view = view;
            d.common = common;
            d.title = title.Panel;
            d.dragon = dragon;
            d.leave = leave;
            d.result = result;
            d.backBtn = back;
            d.settings = settings;
        });
    }
}
