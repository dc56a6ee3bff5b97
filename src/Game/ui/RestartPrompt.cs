using Platform.Core;
using Platform.Localization;
using Platform.UI;

namespace Two;

/// <summary>
/// Asks before a run starts again, from the pause panel or the full-box banner: endless mode ends
/// the run for a new one, stage mode plays the same stage from its start. Confirming lets a paused
/// game run again and starts the run again (after a box change under way, see
/// <see cref="Main_Quib.StartAgain"/>); cancelling or closing only hides the question.
/// </summary>
public class RestartPrompt : Behaviour
{
    public Two.SettlementPanel dialog = null!;
    public Label question = null!;
    public Main_Quib game = null!;
    public PausePanel? pause;

    /// <summary>True while the question is shown.</summary>
    public bool IsOpen => dialog.Exists() && dialog.GameObject.ActiveInHierarchy;

    protected override void Awake() => dialog.comfirmDel = Confirm;

    /// <summary>Shows the question for the mode in play; nothing happens when no run is on the board.</summary>
    public void Ask()
    {
        if (!game.IsRunning) return;
        question.Says(game._gameType == LoadingPanel.EndlessMode ? "restart.endless" : "restart.stage");
        dialog.GameObject.SetActive(true);
    }

    public void Close() => dialog.onCancleClick();

    private void Confirm()
    {
        pause?.Resume();
        game.StartAgain();
    }
}
