using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Rendering;
using Platform.UI;
using Two.Advertising;
using Two.Art;

using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// Builds the game scene as its authors laid it out: the main camera, the game canvas with the board
/// and the heads-up display, the title screen and dialogs, the common canvas with the shared panels,
/// and the controller with every scene field set.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Build(Engine engine)
    {
        GameData_Quib.ResetProgress();
        RegisterResources(engine);
        ClickSound.AddTo(engine);
        FocusLook.Use(engine);

        var cameraObject = new GameObject(engine, "Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(540, 960, 0);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.OrthographicSize = 960;
        });

        var canvas = LayoutCanvas(engine, "Game Canvas", 0).GameObject;
        var board = GameBoard.Build(canvas);
        var hud = GameHud.Build(canvas);
        // The mascot stays in the play field once the title leaves: over the boxes, under the balls,
        // the hand and the score bar. The count of dropped balls lies under the play field, so a
        // falling ball is never hidden by it.
        var title = LoadingPanelBuilder.Build(canvas.Transform, board.Root, board.BallPool.GetSiblingIndex());
        hud.Bottom.Transform.SetSiblingIndex(board.Root.GetSiblingIndex());
        var fullBox = FullBoxBannerBuilder.Build(canvas.Transform);
        var leaveDialog = LeaveDialogBuilder.Build(canvas.Transform);
        CommonCanvasBuilder.Build(engine);

        // The ad controller runs beside the game; no game code calls it.
        AdsSetup.AddTo(new GameObject(engine, "AdsRoot"));
        var settings = SettingsPanelBuilder.Build(new GameObject(engine, "SettingsRoot"));
        TitleRecordsBuilder.Build(title.Panel, StatsPanelBuilder.Build(engine));
        BindTestAds(engine, settings);

        var controller = new GameObject(engine, "Main_Quib");
        var game = controller.AddComponent<Main_Quib>(m =>
        {
            SetSceneFields(m, engine, board, hud, title.DragonParent);
            m.loadingPanel = title.Panel;
            m.settlementPanel = leaveDialog;
        });
        controller.AddComponent<AimGuide>(a =>
        {
            a.game = game;
            a.line = board.AimLine;
        });
        controller.AddComponent<AimPace>(a => a.board = board.Root);
        // The settings button is only laid out by the controller; players expect it to open the settings.
        hud.Setting.OnClick.AddListener(settings.Open);
        RecordHudBuilder.Build(hud, game);
        var pause = PausePanelBuilder.Build(engine, game, settings);
        fullBox.game = game;
        fullBox.restartPrompt = pause.restartPrompt;
    }

    /// <summary>Test ads come from --ads test or the settings switch; the switch never turns off what the command line asked for.</summary>
    private static void BindTestAds(Engine engine, SettingsPanel settings)
    {
        var standIn = AdSdk.StandIn.StandInAds.Of(engine);
        var fromCommandLine = standIn.Network == AdSdk.StandIn.StandInNetwork.TestAds;
        void Use(bool on) => standIn.Network = on || fromCommandLine ? AdSdk.StandIn.StandInNetwork.TestAds : AdSdk.StandIn.StandInNetwork.NoFill;
        Use(GameSettings.Of(engine).TestAds);
        settings.testAdsToggle?.OnValueChanged.AddListener(Use);
    }

    /// <summary>Makes the game's art, ball and block templates loadable; a second call changes nothing.</summary>
    public static void RegisterResources(Engine engine)
    {
        GameArt.Register(engine.Resources);
        BallTemplates.Register(engine.Resources);
    }

    private static void SetSceneFields(Main_Quib m, Engine engine, GameBoard board, GameHud hud, Transform dragonParent)
    {
        var resources = engine.Resources;
        GameObject Template(string path) => resources.Require<GameObject>(path)!;

        m.dragonParent = dragonParent;
        m.dragonController = resources.Load<AnimatorController>(GameArt.DragonControllerPath);
        m.ballPrefabs = [.. Enumerable.Range(1, 11).Select(slot => Template(BallTemplates.NormalPath(slot)))];
        m.ballEffects = [.. Enumerable.Range(2, 10).Select(slot => Template(GameArt.MergeEffectPath(slot)))];
        m.propSprite = SpecialBallArt.Prop;
        m.propBall = Template(BallTemplates.PropPath);
        m.specialSprite = SpecialBallArt.Special;
        m.specialBall = Template(BallTemplates.SpecialPath);
        m.shotSprite = SpecialBallArt.Shot;
        m.shotBall = Template(BallTemplates.ShotPath);
        m.windPrefab = Template(GameArt.WindPath);
        m.blockPrefab = Template(BallTemplates.BlockPath);
        m.normalAudio = Template(GameArt.NormalAudioPath);
        m.prefectAudio = Template(GameArt.PrefectAudioPath);
        m.material = resources.Require<Material>(GameArt.ShineMaterialPath)!;
        m.ballImgs = [.. Enumerable.Range(1, 11).Select(BallArt.Ball)];

        m.ballImg = board.DropImage;
        m.ballTransform = board.Drop;
        m.handTransform = board.Hand;
        m.ballPool = board.BallPool;
        m.mergeFeel = board.MergeFeel;
        m.blockPool = board.BlockPool;
        m.touchTriggerImg = board.TouchArea;
        m.boxBottom = board.Floors;
        m.boxBottomEffect = board.FloorEffects;
        m.leftWall = board.LeftWalls;
        m.rightWall = board.RightWalls;
        m.bottomCollider = board.CatchFloors;
        m.boxTop = board.Lids;
        m.boxes = board.Boxes;
        m.box0 = board.Box0;
        m.box1 = board.Box1;
        m.backBg = board.BackBg;

        m.targetImg = hud.Target;
        m.sliderImg = hud.Slider;
        m.totalScoreTxt = hud.Score;
        m.highestScoreTxt = hud.Dropped;
        m.levelUpNotifyImg = hud.LevelUpNotice;
        m.gameOverNotify = hud.GameOverNotice;
        m.gameOverNotifyImg = hud.GameOverNoticeImage;
        m.settingBtn = hud.Setting;
        m.backBtn = hud.Back;
        m.citieBtn = hud.Magnet;
        m.citieCountTxt = hud.MagnetCount;
        m.citieDisableImg = hud.MagnetDisabled;
        m.boomBtn = hud.Wind;
        m.boomCountTxt = hud.WindCount;
        m.boomDisableImg = hud.WindDisabled;
        m.citieSprite = UiArt.MagnetButton;
        m.windSprite = UiArt.WindButton;
        m.middle = hud.Middle;
        m.btn = hud.Buttons;
    }
}
