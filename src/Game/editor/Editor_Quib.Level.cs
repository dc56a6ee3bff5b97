using Platform.Core;

namespace Two;

public partial class Editor_Quib
{
    public void openBallListPanel() => ballListPanel.Open(levelInfo.ballList);

    public void openTargetListPanel() => targetListPanel.Open(levelInfo.targetList);

    public void openCreatListPanel() => creatListPanel.Open(levelInfo.creatList);

    public void ballPanelAction(List<BallData> list) => levelInfo.ballList = list;

    public void targetPanelAction(List<int> list) => levelInfo.targetList = list;

    public void creatPanelAction(List<int> list) => levelInfo.creatList = list;

    public void openTargetScorePanel()
    {
        targetScorePanel.SetActive(true);
        levelInput.Text = Decimal(levelInfo.level);
        targetScoreInput.Text = Decimal(levelInfo.targetScore);
    }

    /// <summary>
    /// Takes the target score and the level number of the panel when both are whole numbers. The record
    /// stays under its old number in the level set until a save also stores it under the new one.
    /// </summary>
    public void targetConfirm()
    {
        var scoreOk = TryParse(targetScoreInput.Text, out var score);
        var levelOk = TryParse(levelInput.Text, out var level);
        if (!scoreOk || !levelOk)
        {
            Engine.Log.Error(BadTargetMessage);
            return;
        }
        levelInfo.targetScore = score;
        levelInfo.level = level;
        currentLevelTxt.Text = levelInput.Text;
        targetScorePanel.SetActive(false);
    }

    public void onCitieChange(bool b)
    {
        if (b) levelInfo.propID = 1;
    }

    public void onWindChange(bool b)
    {
        if (b) levelInfo.propID = 2;
    }

    public void onNoChange(bool b)
    {
        if (b) levelInfo.propID = 0;
    }

    /// <summary>Stores the level under its number and writes the whole level set as "Quib.txt" to the streaming-assets folder.</summary>
    public void saveClick()
    {
        _levelInfoDic[levelInfo.level] = levelInfo;
        var text = LevelFile.Write(_levelInfoDic);
        Utils.SaveConfig(text, LevelFile.FileName);
        Saved?.Invoke(text);
    }

    /// <summary>Raised after each save with the text that was meant to be written.</summary>
    public event Action<string>? Saved;

    /// <summary>The text a save would write now (the level shown stored under its number), for the unsaved mark.</summary>
    public string PreviewText()
    {
        var preview = new Dictionary<int, LevelInfo>(_levelInfoDic) { [levelInfo.level] = levelInfo };
        return LevelFile.Write(preview);
    }

    /// <summary>Shows the next level by number; the ball and target panels are emptied.</summary>
    public void nextLevelClick()
    {
        if (leaveGuard.Exists() && !leaveGuard!.MayLeaveLevel(nextLevelClick)) return;
        ballListPanel.Clear();
        targetListPanel.Clear();
        ShowLevel(levelInfo.level + 1);
    }

    /// <summary>Shows the level whose number is typed in the jump field.</summary>
    public void changeLevelClick()
    {
        if (!TryParse(changeLevelInput.Text, out var key))
        {
            Engine.Log.Error(BadLevelMessage);
            return;
        }
        if (leaveGuard.Exists() && !leaveGuard!.MayLeaveLevel(changeLevelClick)) return;
        ShowLevel(key);
    }

    private void ShowLevel(int key)
    {
        if (!_levelInfoDic.TryGetValue(key, out var record))
        {
            record = new LevelInfo { level = key };
            _levelInfoDic.Add(key, record);
        }
        levelInfo = record;
        currentLevelTxt.Text = Decimal(key);
        ClearShown();
        _simulate = false;
        creatAllStaticBalls(levelInfo.staticBallList);
        creatAllBlock(levelInfo.blockList);
        ShowAward();
        LevelShown?.Invoke();
    }

    /// <summary>Destroys the block and placed-ball objects of the level shown.</summary>
    private void ClearShown()
    {
        foreach (var block in _blockList) GameObject.Destroy(block);
        _blockList = new List<GameObject>();
        foreach (var ball in _staticBallList) GameObject.Destroy(ball);
        _staticBallList = new List<GameObject>();
    }
}
