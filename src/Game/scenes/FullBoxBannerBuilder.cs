using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Localization;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The full-box banner on the play screen: a cream frame over the lower half of the box with "the box is
/// full", a hint, and a row of what helps (the magnet and the wind with their stock and a
/// start-again button in endless mode; try again and leave in stage mode). Only its buttons take touches.
/// </summary>
public static class FullBoxBannerBuilder
{
    /// <summary>
    /// Where the banner's centre stands, from the screen's centre: over the bottom of the pile, so the
    /// hand and the top of the pile stay in sight, and clear of where a finger presses to aim.
    /// </summary>
    public static readonly Vector2 Position = new(0, -440);

    public static readonly Vector2 Size = new(880, 420);

    private const float ToolSide = 132;
    private static readonly Color TitleInk = Color.FromHex("#E0542B");

    /// <summary>Creates the banner, hidden, on <paramref name="parent"/>; its <c>game</c> and <c>restartPrompt</c> are the caller's to set.</summary>
    public static FullBoxBanner Build(Transform parent)
    {
        // The watcher stays active to see the box fill up; the banner is what shows.
        var watcher = Fill(parent, "FullBox");
        var root = new GameObject(watcher.Transform, "Banner", Middle, Position, Size);
        Picture(root, PanelArt.Panel);
        Text(root.Transform, "Title", "", new Vector2(0, -72), new Vector2(820, 90), 66, TitleInk, 5, Top).Says("full.title");
        var hint = Text(root.Transform, "Hint", "", new Vector2(0, 40), new Vector2(820, 70), 40, Ink);
        hint.Says("full.endless");

        var endless = new GameObject(root.Transform, "Endless", Bottom, new Vector2(0, 100), new Vector2(820, 150));
        // In the corner buttons' order: the magnet on the left, the wind on the right.
        var (magnet, magnetCount) = Tool(endless.Transform, "MagnetBtn", UiArt.MagnetButton);
        var (wind, windCount) = Tool(endless.Transform, "WindBtn", UiArt.WindButton);
        var again = GreenButton(endless.Transform, "AgainBtn", "full.again", Vector2.Zero, new Vector2(400, 130), 56);

        var stage = new GameObject(root.Transform, "Stage", Bottom, new Vector2(0, 100), new Vector2(820, 150));
        var retry = GreenButton(stage.Transform, "RetryBtn", "full.retry", new Vector2(-200, 0), new Vector2(360, 130), 56);
        var leave = OrangeButton(stage.Transform, "LeaveBtn", "full.leave", new Vector2(200, 0), new Vector2(360, 130), 56);
        stage.SetActive(false);

        return watcher.AddComponent<FullBoxBanner>(b =>
        {
            b.banner = root;
            b.hintTxt = hint;
            b.endlessRow = endless;
            b.stageRow = stage;
            b.windBtn = wind;
            b.windCountTxt = windCount;
            b.magnetBtn = magnet;
            b.magnetCountTxt = magnetCount;
            b.againBtn = again;
            b.retryBtn = retry;
            b.leaveBtn = leave;
        });
    }

    /// <summary>A round tool button with its stock in a bubble at its lower right.</summary>
    private static (Button, Label) Tool(Transform row, string name, Sprite sprite)
    {
        var button = IconButton(row, name, sprite, Vector2.Zero, ToolSide);
        var bubble = Picture(button.Transform, "Count", BoardArt.StockBubble, new Vector2(-12, 16), new Vector2(58, 58), anchor: new Vector2(1, 0));
        var count = Text(Fill(bubble.Transform, "Text"), "0", 36, Color.White, outline: 3, outlineColour: Palette.GoldDark);
        return (button, count);
    }
}
