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
/// Builds the statistics dialog on a root canvas of its own, over the screen it opens from: a
/// dimmed backdrop that takes every touch, the cream dialog with its ribbon and close button, one
/// recessed row per figure (its name on the left, its value on the right) and a close button.
/// </summary>
public static class StatsPanelBuilder
{
    /// <summary>Sorting order of the dialog's canvas: above the screens and the common panels, below the settings.</summary>
    public const int SortingOrder = 190;

    public const float DialogWidth = 900;
    private const float RowWidth = 780;
    private const float RowHeight = 112;
    private const float RowStep = 128;
    private static readonly Color RibbonEdge = Color.FromHex("#B23A1E");
    private static readonly Color ValueInk = Color.FromHex("#E0542B");

    private static readonly string[] Rows = ["stats.best", "stats.cleared", "stats.stars", "stats.highest", "stats.merges", "stats.dropped", "stats.time"];

    public static float DialogHeight => 380 + Rows.Length * RowStep;

    /// <summary>Creates the dialog, hidden, as a root canvas of <paramref name="engine"/>; <see cref="StatsPanel.Open"/> shows it.</summary>
    public static StatsPanel Build(Engine engine)
    {
        var root = LayoutCanvas(engine, "StatsPanel", SortingOrder).GameObject;
        Shade(root.Transform, "Mask", 0.6f);
        var dialog = new GameObject(root.Transform, "Dialog", Middle, new Vector2(0, -10), new Vector2(DialogWidth, DialogHeight));
        Picture(dialog, PanelArt.Panel, hits: true);
        var ribbon = Picture(dialog.Transform, "Title", PanelArt.Header, new Vector2(0, -14), new Vector2(560, 128), anchor: Top);
        Text(Fill(ribbon.Transform, "Text"), "", 68, Color.White, outline: 6, outlineColour: RibbonEdge).Says("stats.title");
        var close = IconButton(dialog.Transform, "CloseBtn", UiArt.CloseButton, new Vector2(-30, -30), 112, TopRight);

        var values = new Label[Rows.Length];
        var y = DialogHeight / 2 - 210;
        for (var i = 0; i < Rows.Length; i++, y -= RowStep) values[i] = Row(dialog.Transform, Rows[i], y);
        var done = GreenButton(dialog.Transform, "DoneBtn", "stats.close", new Vector2(0, 100), new Vector2(440, 132), 60, Bottom);
        Focus(root, close, done);

        var panel = root.AddComponent<StatsPanel>(p =>
        {
            p.dialog = dialog.Transform;
            p.closeBtn = close;
            p.doneBtn = done;
            p.bestTxt = values[0];
            p.clearedTxt = values[1];
            p.starsTxt = values[2];
            p.highestTxt = values[3];
            p.mergesTxt = values[4];
            p.droppedTxt = values[5];
            p.timeTxt = values[6];
        });
        root.SetActive(false);
        return panel;
    }

    private static Label Row(Transform dialog, string key, float y)
    {
        var name = key[(key.IndexOf('.') + 1)..];
        var row = new GameObject(dialog, char.ToUpperInvariant(name[0]) + name[1..], Middle, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        Picture(row, PanelArt.Inset);
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        Text(row.Transform, "Label", "", new Vector2(40 + 230, 0), new Vector2(460, RowHeight), 44, Ink, anchor: left).Says(key)
            .Alignment = TextAnchor.MiddleLeft;
        var value = Text(row.Transform, "Value", "0", new Vector2(-40 - 130, 0), new Vector2(260, RowHeight), 50, ValueInk, anchor: right);
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }
}
