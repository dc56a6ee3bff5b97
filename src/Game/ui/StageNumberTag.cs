using System.Globalization;
using Platform.Core;
using Platform.Localization;
using Platform.UI;

namespace Two;

/// <summary>
/// The number of the stage in play, beside the score in stage mode ("关卡 12"), so a player always
/// knows which stage the board is; hidden in endless mode, where the best score stands there instead.
/// </summary>
public class StageNumberTag : Behaviour
{
    public Main_Quib game = null!;
    public Label line = null!;

    protected override void Awake()
    {
        game.RunStarted += Show;
        line.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (game.Exists()) game.RunStarted -= Show;
    }

    private void Show()
    {
        var stage = game._gameType == LoadingPanel.StageMode;
        line.GameObject.SetActive(stage);
        if (stage) line.Says("hud.stage", GameData_Quib.stage.ToString(CultureInfo.InvariantCulture));
    }
}
