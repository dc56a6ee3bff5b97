using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace Two;

public partial class Main_Quib
{
    public const int EndlessTargetScore = 999999999;

    /// <summary>The title screen's choice: 1 stage mode (opens the stage grid), 2 endless mode (plays at once).</summary>
    public void onLoadingPanelAction(int type)
    {
        _gameType = type;
        if (type == 2)
        {
            setBtnPosition(true);
            _currentLevelInfo = new LevelInfo { targetScore = EndlessTargetScore };
            init();
        }
        else if (type == 1)
        {
            setBtnPosition(false);
            CommonPanel.Instance!.stagePanel.Open(BuildStageList(), _stageInfoDic, GameData_Quib.maxStage,
                onStageSelectCellClick, onStageGoClick, onStageBackClick, false);
        }
    }

    /// <summary>One fresh record per level of the level file, in ascending level order; the panel takes stars from the progress.</summary>
    private List<StageInfo> BuildStageList()
    {
        var keys = _levelInfoDic.Keys.ToList();
        keys.Sort(sortUp);
        var list = new List<StageInfo>(keys.Count);
        foreach (var k in keys) list.Add(new StageInfo(k, _levelInfoDic[k].propID, 0, false));
        return list;
    }

    /// <summary>Lays out the corner buttons: the tools under settings and back in endless mode; two larger buttons in stage mode.</summary>
    public void setBtnPosition(bool showBtn)
    {
        var a = Engine.Screen.Size.Y / 1920f;
        if (showBtn)
        {
            settingBtn.Transform.LocalScale = new Vector3(a, a, a);
            citieBtn.GameObject.SetActive(true);
            var setting = settingBtn.Transform;
            citieBtn.Transform.AnchoredPosition = new Vector2(0, setting.AnchoredPosition.Y - a * (setting.SizeDelta.Y + 10));
            citieBtn.Transform.LocalScale = new Vector3(a, a, a);
            backBtn.Transform.LocalScale = new Vector3(-a, a, a);
            boomBtn.GameObject.SetActive(true);
            var back = backBtn.Transform;
            boomBtn.Transform.AnchoredPosition = new Vector2(0, back.AnchoredPosition.Y - a * (back.SizeDelta.Y + 10));
            boomBtn.Transform.LocalScale = new Vector3(-a, a, a);
        }
        else
        {
            var b = 1.4f * a;
            settingBtn.Transform.LocalScale = new Vector3(b, b, b);
            citieBtn.GameObject.SetActive(false);
            backBtn.Transform.LocalScale = new Vector3(-b, b, b);
            boomBtn.GameObject.SetActive(false);
        }
        citieDisableImg.SetActive(false);
        boomDisableImg.SetActive(false);
    }

    /// <summary>(Re)starts the current level: clears the board, places blocks and pre-placed balls, issues the first target.</summary>
    public void init()
    {
        clearAllBall();
        totalNum = 0;
        totalScore = 0;
        creatBallNum = 0;
        highestScoreTxt.Text = "0";
        ballPool.AnchoredPosition = Vector2.Zero;
        touchTriggerImg.GameObject.SetActive(false);
        iniBlock();
        _dragonWait = true;

        if (_currentLevelInfo is not null)
        {
            foreach (var entry in _currentLevelInfo.staticBallList)
            {
                currentBallIndex = entry.score;
                var ball = entry.ballType switch
                {
                    BallType.Normal => creatBall(entry.score),
                    BallType.Prop => creatPropBall(),
                    BallType.Freeze => creatFreezeBall(entry.score),
                    BallType.Shot => creatShotBall(),
                    // A wildcard is never pre-placed: the editor cannot make one, and a hand-edited one is skipped.
                    _ => null,
                };
                if (ball is null) continue;
                ball.Transform.AnchoredPosition = entry.pos;
                var collider = ball.GetComponent<BallCollider>();
                if (collider is not null) collider.playDropAudio = false;
            }
        }

        _gameOver = false;
        isCreated = false;
        _creatBallNum = 0;
        _creatTargetNum = 0;
        currentTargetIndex = 8;
        getATargetIndex();
        ShowTarget();

        ballImg.GameObject.SetActive(false);
        totalScoreTxt.Text = totalScore.ToString(CultureInfo.InvariantCulture);
        sliderImg.FillAmount = 0;
        citieCountTxt.Text = GameData_Quib.citieCount.ToString(CultureInfo.InvariantCulture);
        boomCountTxt.Text = GameData_Quib.windCount.ToString(CultureInfo.InvariantCulture);
        RunStarted?.Invoke();
    }

    /// <summary>The target plate shows the ball of the current target with its badge.</summary>
    private void ShowTarget()
    {
        var badge = targetImg.GameObject.Find("NumImg")?.GetComponent<Platform.UI.Image>();
        if (badge is not null) Utils.SetNumImg(currentTargetIndex, badge, true);
        targetImg.Sprite = ballImgs[Utils.GetIndex(currentTargetIndex) - 1];
        targetImg.SetNativeSize();
    }

    /// <summary>Places the level's blocks, reusing the block objects of earlier levels; extra ones stay hidden, none is destroyed.</summary>
    public void iniBlock()
    {
        foreach (var block in _blockList) block.SetActive(false);
        blockPool.GameObject.SetActive(true);
        if (_currentLevelInfo is null) return;
        var blocks = _currentLevelInfo.blockList;
        for (var i = 0; i < blocks.Count; i++)
        {
            if (i < _blockList.Count)
            {
                var block = _blockList[i];
                block.Transform.LocalEulerAngles = blocks[i].rotation;
                block.Transform.AnchoredPosition = blocks[i].pos;
                block.SetActive(true);
            }
            else
            {
                var block = GameObject.Instantiate(blockPrefab, blockPool);
                block.Transform.LocalEulerAngles = blocks[i].rotation;
                block.Transform.AnchoredPosition = blocks[i].pos;
                _blockList.Add(block);
            }
        }
    }

    /// <summary>Destroys every live ball of the run and empties the ball list.</summary>
    public void clearAllBall()
    {
        foreach (var info in _ballPoolList)
            if (info.Exists()) GameObject.Destroy(info.GameObject);
        _ballPoolList.Clear();
    }

    /// <summary>Issues the next target: the level's next listed target, else one more than the last.</summary>
    public void getATargetIndex()
    {
        if (_currentLevelInfo is not null && _creatTargetNum < _currentLevelInfo.targetList.Count)
            currentTargetIndex = _currentLevelInfo.targetList[_creatTargetNum];
        else
            currentTargetIndex += 1;
        _creatTargetNum += 1;
    }
}
