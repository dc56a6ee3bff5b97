
namespace Two;

public partial class Main_Quib
{
    /// <summary>The preference key of the current run's score, stored when the player asks to leave.</summary>
    public const string RunScorePref = "Quib";

    public void onBackClick()
    {
        if (!IsTestPlay) Engine.Prefs.SetInt(RunScorePref, totalScore);
        settlementPanel?.GameObject.SetActive(true);
    }

    /// <summary>Leaving is confirmed: endless mode returns to the title screen, stage mode to the stage grid as it was left.</summary>
    public void onSettlementBackClick()
    {
        if (EndTestPlay()) return;
        if (_gameType == 2) loadingPanel?.Open();
        else if (_gameType == 1) CommonPanel.Instance?.stagePanel.GameObject.SetActive(true);
        _dragonWait = false;
    }

    public void onStageSelectCellClick(object[] args)
    {
        CommonPanel.Instance!.stagePanel.Close();
        GameData_Quib.stage = (int)args[0];
        _currentLevelInfo = _levelInfoDic[GameData_Quib.stage];
        init();
    }

    /// <summary>The go button starts the first stage not yet cleared, or the last stage once all are.</summary>
    public void onStageGoClick(object[] args)
    {
        CommonPanel.Instance!.stagePanel.Close();
        GameData_Quib.stage = GameData_Quib.maxStage + 1;
        if (GameData_Quib.stage > _levelInfoDic.Count) GameData_Quib.stage = _levelInfoDic.Count;
        onStageSelectCellClick([GameData_Quib.stage]);
    }

    public void onStageBackClick(object[] args)
    {
        CommonPanel.Instance!.stagePanel.Close();
        loadingPanel?.Open();
    }

    /// <summary>After a stage goal: back to the stage grid, which shows the newly opened stage's unlock on a first clear.</summary>
    public void onResultPanelNextAction(object[] args)
    {
        if (EndTestPlay()) return;
        var unlock = GameData_Quib.stage < _levelInfoDic.Count && args.Length > 0 && args[0] is true;
        if (unlock) GameData_Quib.stage += 1;
        CommonPanel.Instance!.stagePanel.Open(BuildStageList(), _stageInfoDic, GameData_Quib.maxStage,
            onStageSelectCellClick, onStageGoClick, onStageBackClick, unlock);
    }
}
