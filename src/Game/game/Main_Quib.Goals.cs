using Platform.Media;

namespace Two;

public partial class Main_Quib
{
    /// <summary>
    /// The stage's target score: its level's target. A stage the level file does not know (play never
    /// picks one) gets the score its target would ask for, max(target − 10, 1) × 50 + 120, so the
    /// run still has a reachable, positive goal.
    /// </summary>
    public int getLevelMaxExp(int lv)
    {
        var k = GameData_Quib.stage;
        if (_levelInfoDic.TryGetValue(k, out var level)) return level.targetScore;
        if (k == 0) return 0;
        return Math.Max(currentTargetIndex - 10, 1) * 50 + 120;
    }

    /// <summary>The stage goal: the run ends, progress and the one-time award are stored, and the end-of-level panel opens.</summary>
    private void ReachGoal()
    {
        _dragonWait = false;
        _gameOver = true;
        var k = GameData_Quib.stage;
        var n = _creatTargetNum;

        if (IsTestPlay)
        {
            // A level tried from the editor earns nothing and stores nothing; its stars still show.
            CommonPanel.Instance?.settlementPanel.ShowSettlementPanel(k, n, true, totalScore, new List<Sprite>(), 0, onResultPanelNextAction, [false]);
            return;
        }

        bool isNew;
        if (_stageInfoDic.TryGetValue(k, out var record))
        {
            if (record.star < n) record.star = n;
            isNew = false;
        }
        else
        {
            record = new StageInfo(k, _currentLevelInfo?.propID ?? 0, n >= 4 ? 3 : n, false);
            _stageInfoDic[k] = record;
            isNew = true;
        }

        var prefs = Engine.Prefs;
        if (k > GameData_Quib.maxStage)
        {
            GameData_Quib.maxStage = k;
            prefs.SetInt(GameData_Quib.MaxStage, k);
        }

        var awards = new List<Sprite>();
        if (n >= 3 && !record.getedAward)
        {
            record.getedAward = true;
            switch (_currentLevelInfo?.propID)
            {
                case 1:
                    if (citieSprite is not null) awards.Add(citieSprite);
                    GameData_Quib.citieCount += 1;
                    prefs.SetInt(GameData_Quib.CitieCountPref, GameData_Quib.citieCount);
                    break;
                case 2:
                    if (windSprite is not null) awards.Add(windSprite);
                    GameData_Quib.windCount += 1;
                    prefs.SetInt(GameData_Quib.WindCountPref, GameData_Quib.windCount);
                    break;
            }
        }

        StageProgress.Save(prefs, _stageInfoDic);
        CommonPanel.Instance?.settlementPanel.ShowSettlementPanel(k, n, true, totalScore, awards, 0, onResultPanelNextAction, [isNew]);
        StageCleared?.Invoke(k, totalScore);
    }

    public void onLevelUpNotifyClick() => levelUpNotifyImg.GameObject.SetActive(false);

    /// <summary>The game-over notice (only shown if a scene shows it) restarts the same level.</summary>
    public void onGameOverNotifyClick()
    {
        gameOverNotify.SetActive(false);
        init();
    }
}
