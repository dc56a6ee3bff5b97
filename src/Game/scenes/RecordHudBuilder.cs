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
/// What the heads-up display shows of the records: the best endless score to the right of the score
/// (where stage mode shows the stage in play),
/// the "new best" mark that pops up beside the target plate, and the caption that says what the counter at the
/// bottom counts. Builds the <see cref="RecordKeeper"/> that fills them.
/// </summary>
internal static class RecordHudBuilder
{
    /// <summary>Where the "new best" mark's centre stands, from the top middle of the screen.</summary>
    public static readonly Vector2 NewBestPosition = new(224, -282);

    /// <summary>The room of the "new best" mark; its text shrinks to fit.</summary>
    public static readonly Vector2 NewBestSize = new(168, 64);

    public static RecordKeeper Build(GameHud hud, Main_Quib game)
    {
        var top = new Vector2(0.5f, 1);
        // Left-aligned just past the score's widest numbers, so it grows away from the score.
        var best = new GameObject(hud.Middle, "BestScore", top, new Vector2(140 + 120, -376), new Vector2(240, 60));
        var bestLabel = Text(best, "", 38, Palette.Gold, TextAnchor.MiddleLeft).Says("hud.best", "0");
        bestLabel.OutlineColor = Palette.Ink.WithAlpha(0.85f);
        bestLabel.OutlineWidth = 4;

        // The stage in play stands where the endless best would: the two never show together.
        var stage = new GameObject(hud.Middle, "StageNumber", top, new Vector2(140 + 120, -376), new Vector2(240, 60));
        var stageLabel = Text(stage, "", 38, Palette.Gold, TextAnchor.MiddleLeft).Says("hud.stage", "40");
        stageLabel.OutlineColor = Palette.Ink.WithAlpha(0.85f);
        stageLabel.OutlineWidth = 4;
        game.GameObject.AddComponent<StageNumberTag>(t =>
        {
            t.game = game;
            t.line = stageLabel;
        });

        // Beside the target plate, above the best it announces: clear of the plate, the score and the corner buttons.
        var mark = new GameObject(hud.Middle, "NewBest", top, NewBestPosition, NewBestSize);
        var markLabel = Text(mark, "", 56, Palette.Gold).Says("hud.new_best");
        markLabel.OutlineColor = Color.FromHex("#A3263F");
        markLabel.OutlineWidth = 6;

        var caption = new GameObject(hud.DropPlaque, "Caption", new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(360, 44));
        var captionLabel = Text(caption, "", 32, Color.White).Says("hud.dropped");
        captionLabel.OutlineColor = Palette.Ink.WithAlpha(0.8f);
        captionLabel.OutlineWidth = 3;

        return game.GameObject.AddComponent<RecordKeeper>(k =>
        {
            k.game = game;
            k.bestTxt = bestLabel;
            k.newBestMark = mark;
        });
    }
}
