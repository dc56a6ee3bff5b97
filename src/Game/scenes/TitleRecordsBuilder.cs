using System.Numerics;
using Platform.Media;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>Adds the records to a title screen: the best endless score under the endless button and a statistics button in the top-right corner.</summary>
public static class TitleRecordsBuilder
{
    public static TitleRecords Build(LoadingPanel title, StatsPanel? stats)
    {
        var root = title.Transform;
        var best = Text(root, "BestScore", "", new Vector2(0, -690), new Vector2(760, 80), 52, Color.White, 5);
        var button = IconButton(root, "StatsBtn", UiArt.StatsButton, new Vector2(-110, -150), anchor: TopRight);
        return title.GameObject.AddComponent<TitleRecords>(r =>
        {
            r.panel = title;
            r.bestTxt = best;
            r.statsBtn = button;
            r.statsPanel = stats;
        });
    }
}
