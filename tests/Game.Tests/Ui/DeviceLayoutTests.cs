using System.Numerics;
using Game.Tests.Play;
using Platform.Core;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Ui;

/// <summary>
/// The game scene on phones and tablets of other shapes: the title's buttons, the heads-up display,
/// the corner buttons and the box lie on the screen, inside the portrait layout's column, without
/// covering one another; the board stands centred and the display keeps to the screen's edges.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DeviceLayoutTests
{
    public static readonly TheoryData<int, int> Devices = new()
    {
        { 720, 1280 }, { 1080, 1920 }, { 1080, 2340 }, { 1080, 2400 }, { 1080, 2520 }, { 1200, 1600 }, { 1440, 2560 },
    };

    /// <summary>Half a pixel of slack for float rounding; pieces that merely touch do not overlap.</summary>
    private const float Slack = 0.5f;

    private static Rect OnScreen(Transform rect) =>
        RectUtility.ScreenBounds(rect, rect.GameObject.GetComponentInParent<Canvas>()!.RootCanvas);

    private static Rect Union(params Transform[] rects) =>
        rects.Select(OnScreen).Aggregate((a, b) => new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max) - Vector2.Min(a.Min, b.Min)));

    /// <summary>Screen pixels per canvas unit of the game's canvases.</summary>
    private static float PixelsPerUnit(Main_Quib game) => game.ballPool.GameObject.GetComponentInParent<Canvas>()!.ScaleFactor;

    /// <summary>The portrait layout's column: the whole width on a phone, the middle of a tablet.</summary>
    private static Rect LayoutColumn(Main_Quib game, Vector2 screen)
    {
        var half = 540 * PixelsPerUnit(game);
        return new Rect(new Vector2(screen.X / 2 - half, 0), new Vector2(2 * half, screen.Y));
    }

    private static void AssertLaidOut(Rect area, params (string Name, Rect Rect)[] pieces)
    {
        foreach (var (name, r) in pieces)
        {
            Assert.True(r.Min.X >= area.Min.X - Slack && r.Max.X <= area.Max.X + Slack && r.Min.Y >= area.Min.Y - Slack && r.Max.Y <= area.Max.Y + Slack,
                $"{name} at {r.Min}..{r.Max} leaves {area.Min}..{area.Max}");
        }
        for (var i = 0; i < pieces.Length; i++)
            for (var j = i + 1; j < pieces.Length; j++)
            {
                var overlap = RectUtility.Intersect(pieces[i].Rect, pieces[j].Rect);
                Assert.True(overlap.Width <= Slack || overlap.Height <= Slack,
                    $"{pieces[i].Name} and {pieces[j].Name} overlap by {overlap.Width}x{overlap.Height} px");
            }
    }

    private static (string, Rect)[] Board(Main_Quib game, bool tools)
    {
        var box = game._currentBoxId == 0 ? 0 : 1;
        // A wall rests at the box's centre; its face is the part that shows.
        var boxRect = Union(box == 0 ? game.box0 : game.box1, game.leftWall[box].Transform.Find("Face")!, game.rightWall[box].Transform.Find("Face")!,
            game.boxBottom[box].Transform, game.boxTop[box]);
        var pieces = new List<(string, Rect)>
        {
            ("target plate", OnScreen(game.targetImg.Transform.Parent!)),
            ("score", OnScreen(game.totalScoreTxt.Transform)),
            ("progress bar", OnScreen(game.sliderImg.Transform.Parent!)),
            ("dropped plaque", OnScreen(game.highestScoreTxt.Transform.Parent!)),
            ("settings button", OnScreen(game.settingBtn.Transform)),
            ("back button", OnScreen(game.backBtn.Transform)),
            ("box", boxRect),
        };
        if (tools)
        {
            pieces.Add(("magnet button", OnScreen(game.citieBtn.Transform)));
            pieces.Add(("wind button", OnScreen(game.boomBtn.Transform)));
        }
        return [.. pieces];
    }

    /// <summary>
    /// The board stands as on a 9:16 phone, centred on the screen: the box as far below the middle,
    /// the waiting ball and the hand as high over the box's centre. The display keeps to the top
    /// edge and the plaque to the bottom edge.
    /// </summary>
    private static void AssertBoardCentredAndDisplayAtTheEdges(Main_Quib game, Vector2 screen)
    {
        var units = PixelsPerUnit(game);
        var box = OnScreen(game._currentBoxId == 0 ? game.box0 : game.box1).Center;
        Assert.Equal(screen.X / 2, box.X, 1f);
        Assert.Equal(screen.Y / 2 - (960 - GameBoard.BoxCentreY) * units, box.Y, 1f);
        var drop = RectUtility.LocalPointToScreenPoint(game.ballTransform, Vector2.Zero);
        Assert.Equal((GameBoard.DropY - GameBoard.BoxCentreY) * units, drop.Y - box.Y, 1f);
        var hand = RectUtility.LocalPointToScreenPoint(game.handTransform, Vector2.Zero);
        Assert.Equal((game.handCenterPos.Y - GameBoard.BoxCentreY) * units, hand.Y - box.Y, 1f);

        var plate = OnScreen(game.targetImg.Transform.Parent!);
        var plaque = OnScreen(game.highestScoreTxt.Transform.Parent!);
        Assert.InRange((screen.Y - plate.Max.Y) / units, 0, 100);
        Assert.InRange(plaque.Min.Y / units, 0, 100);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_title_screen_with_its_home_button_fits(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var f = new GameSceneFixture(screen: screen);
        var title = f.Game.loadingPanel!;
        var home = CommonPanel.Instance!.homeBtn;
        Assert.True(home.ActiveInHierarchy, "the title screen shows the way to the lobby");

        // The home button sits on the common canvas, in the screen's own corner.
        AssertLaidOut(new Rect(Vector2.Zero, screen),
            ("logo", OnScreen(title.titleImg.Transform)),
            ("stage mode button", OnScreen(title.startBtn.Transform)),
            ("endless mode button", OnScreen(title.ifinitBtn.Transform)),
            ("home button", OnScreen(home.Transform)));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Endless_mode_lays_out_the_display_the_tool_buttons_and_the_box(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var f = new GameSceneFixture(screen: screen);
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepUntil(() => !f.Game.loadingPanel!.GameObject.ActiveInHierarchy, 3, "the title gone");

        Assert.True(f.Game.citieBtn.GameObject.ActiveInHierarchy && f.Game.boomBtn.GameObject.ActiveInHierarchy);
        AssertLaidOut(LayoutColumn(f.Game, screen), Board(f.Game, tools: true));
        AssertBoardCentredAndDisplayAtTheEdges(f.Game, screen);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_stage_lays_out_the_display_the_larger_corner_buttons_and_the_box(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var f = new GameSceneFixture(screen: screen);
        f.Tap(f.Game.loadingPanel!.startBtn);
        var grid = CommonPanel.Instance!.stagePanel;
        f.StepUntil(() => grid.GameObject.ActiveInHierarchy && !f.Game.loadingPanel!.GameObject.ActiveInHierarchy, 3, "the stage grid");
        f.Tap(grid.goBtn);
        f.StepUntil(() => !grid.GameObject.ActiveInHierarchy && GameData_Quib.stage == 1, 3, "stage 1 under way");

        Assert.False(f.Game.citieBtn.GameObject.ActiveInHierarchy);
        AssertLaidOut(LayoutColumn(f.Game, screen), Board(f.Game, tools: false));
        AssertBoardCentredAndDisplayAtTheEdges(f.Game, screen);
    }
}
