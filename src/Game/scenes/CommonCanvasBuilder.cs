using System.Numerics;
using Platform.Core;
using Platform.UI;
using Two.Art;
using Canvas = Platform.UI.Canvas;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The common canvas of the game scene: its own root canvas drawn above the play screen's, with the
/// stage selection, the end-of-level panel and the home button, held by <see cref="CommonPanel"/>.
/// </summary>
public static class CommonCanvasBuilder
{
    /// <summary>Sorting order of the common canvas; the play screen's canvas should stay below it.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// Creates the common canvas as a root object and returns its <see cref="CommonPanel"/>, which is
    /// created last so that it finds its panels and hides them at once. The home button (a round
    /// button at the top-left corner with <see cref="Hall.Back"/> on it) starts hidden; show it with
    /// <see cref="CommonPanel.ShowHomeBtn"/> where the lobby should be reachable.
    /// </summary>
    public static CommonPanel Build(Engine engine, int sortingOrder = SortingOrder)
    {
        var root = new GameObject(engine, "CommonCanvas");
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = new Vector2(1080, 1920);
            // The common panel sets the same value when it is created, after the panels: built on the
            // final canvas size, the panels can fit their backdrops to it.
            s.MatchWidthOrHeight = CommonPanel.MatchFor(engine.Screen.Size);
        });
        var toast = ToastBuilder.Build(root.Transform);
        var stage = StagePanelBuilder.Build(root.Transform, toast);
        var settlement = SettlementPanelBuilder.Build(root.Transform);
        var home = IconButton(root.Transform, "HomeBtn", UiArt.HomeButton, new Vector2(110, -150), anchor: TopLeft);
        home.GameObject.AddComponent<Hall.Back>(b => b.backBtn = home);
        home.GameObject.SetActive(false);
        return root.AddComponent<CommonPanel>(c =>
        {
            c.canvasScaler = scaler;
            c.settlementPanel = settlement;
            c.stagePanel = stage;
            c.homeBtn = home.GameObject;
        });
    }
}
