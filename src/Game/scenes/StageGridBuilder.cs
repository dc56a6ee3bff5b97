using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Particles;
using Platform.Motion;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>The objects of one stage cell, as both stage grids' cells take them.</summary>
internal sealed record StageCellParts(GameObject Cell, GameObject Notice, GameObject Unlock, GameObject Open, GameObject[] Stars,
    Label Level, Button Enter, GameObject Lock, GameObject Magnet, GameObject Wind);

/// <summary>The objects of a stage selection screen, as both stage panels take them.</summary>
internal sealed record StageGridParts(GameObject Root, ScrollView Scroll, Transform Content, GameObject Mask, Button Back, Button Go, StageCellParts Template);

/// <summary>
/// A stage selection screen: the play backdrop, a ribbon reading "选择关卡", a round back button, a
/// framed scrolling window exactly five rows high (so every row that can show is laid out) with a
/// scroll bar in the frame's margin, the
/// content with one cell template at its top-left origin, a wide go button and the touch-stopping
/// mask of the unlock effect.
/// </summary>
internal static class StageGridBuilder
{
    private const float CellWidth = StageGridLayout.CellWidth;
    private const float CellHeight = StageGridLayout.CellHeight;

    /// <summary>Width of a row's cells and the gaps between them.</summary>
    public const float GridWidth = StageGridLayout.Columns * CellWidth + (StageGridLayout.Columns - 1) * StageGridLayout.XSpace;

    /// <summary>Five row pitches: a sixth row would show unlaid rows while the view is between two rows.</summary>
    public static readonly Vector2 ViewSize = new(820, 5 * (CellHeight + StageGridLayout.YSpace));

    public static StageGridParts Build(Transform parent, string name)
    {
        var root = Fill(parent, name);
        Cover(root.Transform, "Background", UiArt.Background, hits: true);
        var header = Picture(new GameObject(root.Transform, "Header", Top, new Vector2(0, -150), new Vector2(660, 150)), PanelArt.Header).Transform;
        Text(Fill(header, "Title"), "", 72, Color.White, outline: 6, outlineColour: Color.FromHex("#A3263F")).Says("stages.title").Transform.AnchoredPosition = new Vector2(0, 8);
        var back = IconButton(root.Transform, "Back", UiArt.BackButton, new Vector2(110, -150), anchor: TopLeft);

        var board = Picture(new GameObject(root.Transform, "Board", Middle, new Vector2(0, -20), ViewSize + new Vector2(60, 100)), PanelArt.Panel, hits: true).Transform;
        var view = new GameObject(board, "View", Middle, new Vector2(0, -20), ViewSize);
        Picture(view, null, Color.Clear, hits: true);
        view.AddComponent<RectMask>();
        var content = new GameObject(view.Transform, "Content", TopLeft, new Vector2((ViewSize.X - GridWidth) / 2, 0), new Vector2(GridWidth, 0), TopLeft).Transform;
        var scroll = view.AddComponent<ScrollView>(s =>
        {
            s.Viewport = view.Transform;
            s.Content = content;
        });
        var template = Cell(content);
        ScrollBar(board, scroll);

        var go = GreenButton(root.Transform, "Go", "stages.go", new Vector2(0, 170), new Vector2(540, 160), 72, Bottom);
        var mask = Picture(Fill(root.Transform, "Mask"), null, Color.Clear, hits: true).GameObject;
        Focus(root, back, go);
        return new StageGridParts(root, scroll, content, mask, back, go, template);
    }

    /// <summary>
    /// A thin bar in the frame's right margin whose thumb shows how much of the grid is in view and
    /// where: the rows below the first five are there to be scrolled to.
    /// </summary>
    private static void ScrollBar(Transform board, ScrollView scroll)
    {
        var x = ViewSize.X / 2 + 4;
        var track = new GameObject(board, "ScrollBar", Middle, new Vector2(x, -20), new Vector2(16, ViewSize.Y - 24));
        Picture(track, null, Ink.WithAlpha(0.2f));
        var thumb = Fill(track.Transform, "Thumb");
        Picture(thumb, null, Palette.Wood);
        track.AddComponent<ScrollIndicator>(i =>
        {
            i.View = scroll;
            i.Thumb = thumb.Transform;
        });
    }

    /// <summary>The cell template: a slate face when locked, the blue face, number and stars when open, the award icon and the unlock pieces.</summary>
    private static StageCellParts Cell(Transform content)
    {
        var cell = new GameObject(content, "Cell", TopLeft, Vector2.Zero, new Vector2(CellWidth, CellHeight), TopLeft);
        Picture(cell, StageArt.LockedCell, hits: true);

        var unlock = new GameObject(cell.Transform, "Unlock", Middle, Vector2.Zero, new Vector2(340));
        Picture(unlock.Transform, PanelMotions.RaysPart, StageArt.UnlockRays, Vector2.Zero, new Vector2(340));
        Sparks(unlock.Transform);
        Animate(unlock, PanelMotions.Unlock);
        unlock.SetActive(false);

        var open = Fill(cell.Transform, "Open");
        var face = Picture(open, PanelArt.Cell);
        var stars = new GameObject[3];
        (float X, float Y, float Side)[] spots = [(-50, -50, 46), (0, -58, 52), (50, -50, 46)];
        for (var i = 0; i < 3; i++)
            Picture(open.Transform, "Slot" + (i + 1), UiArt.StarEmpty, new Vector2(spots[i].X, spots[i].Y), new Vector2(spots[i].Side));

        var level = Text(cell.Transform, "Level", "1", new Vector2(0, 20), new Vector2(170, 90), 70, Color.White, 6, null);
        for (var i = 0; i < 3; i++)
            stars[i] = Picture(cell.Transform, "Star" + (i + 1), UiArt.StarEarned, new Vector2(spots[i].X, spots[i].Y), new Vector2(spots[i].Side + 4)).GameObject;
        var lockImg = Picture(cell.Transform, "Lock", UiArt.Lock, new Vector2(0, -46), new Vector2(52, 60)).GameObject;
        var magnet = Picture(cell.Transform, "Magnet", UiArt.MagnetButton, new Vector2(64, 64), new Vector2(58)).GameObject;
        var wind = Picture(cell.Transform, "Wind", UiArt.WindButton, new Vector2(64, 64), new Vector2(58)).GameObject;

        var notice = Fill(cell.Transform, "Notice");
        Animate(Picture(Fill(notice.Transform, "Glow", -14), StageArt.NextGlow).GameObject, PanelMotions.Pulse);
        var tag = Picture(notice.Transform, "Tag", StageArt.NewTag, new Vector2(-56, 74), new Vector2(88, 56)).GameObject;
        Text(tag.Transform, "New", "", new Vector2(0, 4), new Vector2(80, 48), 34, Color.White, 3, null).Says("stages.new");
        Animate(tag, PanelMotions.Bob);
        notice.SetActive(false);

        // The best score hangs in the gap below the cell, clear of the stars and of the next row.
        var best = Text(cell.Transform, "Best", "", new Vector2(0, -20), new Vector2(CellWidth + 30, 40), 32, Ink, anchor: Bottom);
        cell.AddComponent<StageBestTag>(t => t.line = best);
        best.GameObject.SetActive(false);

        var enter = cell.AddComponent<Button>();
        enter.TargetGraphic = face;
        return new StageCellParts(cell, notice, unlock, open, stars, level, enter, lockImg, magnet, wind);
    }

    /// <summary>A puff of golden sparkles when the unlock effect is shown.</summary>
    private static void Sparks(Transform parent)
    {
        var ps = new GameObject(parent, "Sparks", Middle, Vector2.Zero, Vector2.Zero).AddComponent<ParticleSystem>();
        ps.Duration = 0.3f;
        ps.Bursts.Add(new ParticleBurst(0, 18));
        ps.Radius = 60;
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(180, 420);
        ps.StartSize = new FloatRange(18, 34);
        ps.StartRotation = new FloatRange(0, 90);
        ps.AngularVelocity = new FloatRange(-180, 180);
        ps.StartColor = Color.White;
        ps.StartColorAlt = Palette.Gold;
        ps.Drag = 2f;
        ps.ColorOverLifetime = Platform.Media.Particles.Gradient.FadeOut(0.5f);
        ps.SizeOverLifetime = FloatCurve.Between(1f, 0.3f, Ease.InQuad);
        ps.Sprite = EffectArt.Spark;
        ps.Blend = ParticleBlend.Additive;
    }
}
