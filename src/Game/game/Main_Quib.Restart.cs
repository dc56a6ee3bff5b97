using Platform.Core;

namespace Two;

public partial class Main_Quib
{
    /// <summary>True from a "start again" asked for during a box change until the change has finished and the run starts again.</summary>
    public bool RestartPending { get; private set; }

    /// <summary>True while a run is on the board: a mode has been chosen, its goal is not reached, and neither the title nor the stage grid covers it.</summary>
    public bool IsRunning =>
        _gameType != 0 && !_gameOver && !Showing(loadingPanel) && !Showing(CommonPanel.Instance.Exists() ? CommonPanel.Instance!.stagePanel : null);

    /// <summary>
    /// Starts the run again from its beginning: endless mode a new run, stage mode the same stage.
    /// A box change scrolls the board, lids and balls through tweens of its own, so a restart asked
    /// for during one waits for it to finish (no further queued change starts) and happens then.
    /// Whatever a tool is doing ends with the balls it holds: their tweens stop with them, and the
    /// wind's own effect is removed.
    /// </summary>
    public void StartAgain()
    {
        if (!IsRunning)
        {
            // The run this was asked for has ended or been left: nothing is started in its place.
            RestartPending = false;
            return;
        }
        if (_showNextBoxLock)
        {
            RestartPending = true;
            return;
        }
        RestartPending = false;
        if (_gameType == 2) _currentLevelInfo = new LevelInfo { targetScore = EndlessTargetScore };
        else if (_levelInfoDic.TryGetValue(GameData_Quib.stage, out var level)) _currentLevelInfo = level;
        // A finger held when the run ends must not drop the new run's first ball when it lifts.
        start = false;
        isTouchIn = false;
        init();
        for (var i = ballPool.ChildCount - 1; i >= 0; i--)
        {
            var left = ballPool.GetChild(i).GameObject;
            if (left.IsAlive && left.GetComponent<BallInfo>() is null) GameObject.Destroy(left);
        }
        // The board is empty: nothing overlaps the hand, whatever the last ball's report said.
        _canCreatBall = true;
    }

    private static bool Showing(Component? c) => c.Exists() && c!.GameObject.ActiveInHierarchy;
}
