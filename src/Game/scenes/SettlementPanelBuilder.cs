using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The end-of-level panel of the common canvas: a dimmed screen, a cream frame under a ribbon with
/// the stage title, the win view (banner, three stars that pop in, the score) or the fail view, a
/// row of reward icons, a round confirm button and a wide continue button.
/// </summary>
public static class SettlementPanelBuilder
{
    public static readonly Vector2 FrameSize = new(880, 1120);

    /// <summary>The frame's place: low enough that the cheering mascot fits above its ribbon.</summary>
    public static readonly Vector2 FramePosition = new(0, -90);

    /// <summary>Creates the panel as a full-size child of <paramref name="parent"/> with every scene field set.</summary>
    public static global::SettlementPanel Build(Transform parent)
    {
        var root = Fill(parent, "SettlementPanel");
        Shade(root.Transform, "Mask", 0.6f);
        var frame = Picture(new GameObject(root.Transform, "Frame", Middle, FramePosition, FrameSize), PanelArt.Panel, hits: true).Transform;

        var header = Picture(new GameObject(frame, "Header", Top, new Vector2(0, -10), new Vector2(640, 150)), PanelArt.Header).Transform;
        var title = Text(Fill(header, "Title"), "", 72, Color.White, outline: 6, outlineColour: Color.FromHex("#A3263F")).Says("settlement.title", "1");
        title.Transform.AnchoredPosition = new Vector2(0, 8);
        var confirm = IconButton(frame, "Confirm", UiArt.ConfirmButton, new Vector2(-40, -40), 124, TopRight);

        var win = Fill(frame, "Win");
        Text(win.Transform, "Banner", "", new Vector2(0, 350), new Vector2(760, 110), 84, Palette.Gold, 7).Says("settlement.cleared");
        var stars = StarRow(win.Transform, new Vector2(0, 160));
        Text(win.Transform, "ScoreCaption", "", new Vector2(0, 10), new Vector2(400, 64), 48, Color.FromHex("#8A6A3A")).Says("settlement.score");
        var score = Text(win.Transform, "Score", "0", new Vector2(0, -70), new Vector2(700, 120), 108, Color.FromHex("#FF8A1F"), 6, null);
        var best = Text(win.Transform, "Best", "", new Vector2(0, -130), new Vector2(700, 44), 36, Color.FromHex("#8A6A3A"));

        var fail = Fill(frame, "Fail");
        Text(fail.Transform, "Banner", "", new Vector2(0, 350), new Vector2(760, 110), 84, Color.FromHex("#9AA3C0"), 7).Says("settlement.failed");
        foreach (var (x, y, side, angle) in StarSpots)
            Picture(new GameObject(fail.Transform, "EmptyStar", Middle, new Vector2(x, y + 160), new Vector2(side)), UiArt.StarEmpty).Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        fail.SetActive(false);

        var row = new GameObject(frame, "Items", Middle, new Vector2(0, -255), new Vector2(760, 170));
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150, 150);
        grid.Spacing = new Vector2(36, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var item = RewardItem(row.Transform);

        var next = OrangeButton(frame, "Continue", "settlement.continue", new Vector2(0, 110), new Vector2(540, 156), 68, Bottom);
        Focus(root, confirm, next);

        root.AddComponent<SettlementBest>(b => b.line = best);
        var panel = root.AddComponent<global::SettlementPanel>(p =>
        {
            p.winTrans = win;
            p.failTrans = fail;
            p.stars = stars;
            p.titleTxt = title;
            p.scoreTxt = score;
            p.item = item;
            p.confirmBtn = confirm;
            p.continueBtn = next;
        });
        StageClearMomentBuilder.Add(panel, frame);
        return panel;
    }

    /// <summary>Three stars in a shallow arc, the middle one larger: (x, y, side, tilt in degrees).</summary>
    internal static readonly (float X, float Y, float Side, float Angle)[] StarSpots = [(-235, -10, 170, 14), (0, 30, 220, 0), (235, -10, 170, -14)];

    /// <summary>Empty star slots with the earned stars over them; an earned star pops in when it is shown.</summary>
    internal static GameObject[] StarRow(Transform parent, Vector2 centre)
    {
        var stars = new GameObject[StarSpots.Length];
        for (var i = 0; i < StarSpots.Length; i++)
        {
            var (x, y, side, angle) = StarSpots[i];
            var at = centre + new Vector2(x, y);
            Picture(new GameObject(parent, "Slot" + (i + 1), Middle, at, new Vector2(side)), UiArt.StarEmpty).Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            var star = new GameObject(parent, "Star" + (i + 1), Middle, at, new Vector2(side * 1.04f));
            star.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            Picture(star, UiArt.StarEarned);
            Animate(star, PanelMotions.Pop);
            stars[i] = star;
        }
        return stars;
    }

    /// <summary>The inactive template of one reward: a recessed tile with the tool's icon and "+1".</summary>
    private static GameObject RewardItem(Transform row)
    {
        var item = new GameObject(row, "Item", Middle, Vector2.Zero, new Vector2(150, 150));
        Picture(item, PanelArt.Inset);
        Picture(item.Transform, global::SettlementPanel.ItemImageName, null, new Vector2(0, 4), new Vector2(118, 118));
        Text(item.Transform, "Count", "+1", new Vector2(40, -48), new Vector2(90, 56), 44, Color.White, 5);
        Animate(item, PanelMotions.Pop);
        item.SetActive(false);
        return item;
    }
}
