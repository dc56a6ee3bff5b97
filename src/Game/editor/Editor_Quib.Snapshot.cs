using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Two;

public partial class Editor_Quib
{
    /// <summary>The grid that placed balls and blocks snap to while dragged; none when not set.</summary>
    public EditorGrid? grid;

    /// <summary>Asked before the level shown is left, so uncaptured balls and blocks are not lost unasked.</summary>
    public EditorLeaving? leaveGuard;

    private Vector2 Snap(Vector2 position) => grid.Exists() ? grid!.Snap(position) : position;

    /// <summary>
    /// The level as it stands now. While the balls fall under physics their places are the kept ones,
    /// since the falling is a trial, not an edit.
    /// </summary>
    public EditorSnapshot TakeSnapshot()
    {
        var balls = new Vector2[_staticBallList.Count];
        for (var i = 0; i < balls.Length; i++)
        {
            var ball = _staticBallList[i];
            balls[i] = _simulate || !ball.Exists() ? levelInfo.staticBallList[i].pos : ball.Transform.AnchoredPosition;
        }
        var blocks = new List<BlockInfo>(_blockList.Count);
        foreach (var block in _blockList)
            if (block.Exists()) blocks.Add(new BlockInfo { pos = block.Transform.AnchoredPosition, rotation = block.Transform.LocalEulerAngles });
        return new EditorSnapshot(LevelCopy.Text(levelInfo), balls, blocks);
    }

    /// <summary>True when balls or blocks were moved, added or removed since the last capture.</summary>
    public bool HasUncapturedLayout => TakeSnapshot().LayoutDiffersFromRecord(levelInfo);

    /// <summary>A copy of the level with its balls and blocks where they stand now: what the designer sees.</summary>
    public LevelInfo LevelAsShown()
    {
        var snapshot = TakeSnapshot();
        var copy = LevelCopy.FromText(snapshot.Record);
        for (var i = 0; i < copy.staticBallList.Count && i < snapshot.Balls.Count; i++) copy.staticBallList[i].pos = snapshot.Balls[i];
        copy.blockList = [.. snapshot.Blocks];
        return copy;
    }

    /// <summary>
    /// Puts the level back as <paramref name="snapshot"/> holds it: the record's contents (the record
    /// and its list objects stay the same objects), the balls rebuilt at their places and the blocks
    /// rebuilt. A simulation in progress ends.
    /// </summary>
    public void Restore(EditorSnapshot snapshot)
    {
        LevelCopy.Overwrite(levelInfo, LevelCopy.FromText(snapshot.Record));
        ClearShown();
        _simulate = false;
        creatAllStaticBalls(levelInfo.staticBallList);
        for (var i = 0; i < _staticBallList.Count && i < snapshot.Balls.Count; i++) _staticBallList[i].Transform.AnchoredPosition = snapshot.Balls[i];
        creatAllBlock([.. snapshot.Blocks]);
        currentLevelTxt.Text = Decimal(levelInfo.level);
        ShowAwardQuietly();
        ReopenPanelOn(ballListPanel, levelInfo.ballList);
        ReopenPanelOn(targetListPanel, levelInfo.targetList);
        ReopenPanelOn(creatListPanel, levelInfo.creatList);
    }

    private void ShowAwardQuietly()
    {
        if (levelInfo.propID == 1) citieToggle.SetIsOnWithoutNotify(true);
        if (levelInfo.propID == 2) windToggle.SetIsOnWithoutNotify(true);
        if (levelInfo.propID == 0) noToggle.SetIsOnWithoutNotify(true);
    }

    /// <summary>An open panel that shows one of the level's lists shows it again as restored.</summary>
    private static void ReopenPanelOn<T>(SequenceListPanel<T> panel, List<T> list)
    {
        if (panel.Exists() && panel.GameObject.ActiveSelf && ReferenceEquals(panel.Entries, list)) panel.Open(list);
    }

    /// <summary>What the editor holds, kept while the level is test-played in the game scene.</summary>
    public EditorSession.State SaveSession() => new(_levelInfoDic, levelInfo, TakeSnapshot());

    private void Resume(EditorSession.State state)
    {
        _levelInfoDic = state.Levels;
        levelInfo = state.Level;
        Origin = state.Origin ?? "";
        currentLevelTxt.Text = Decimal(levelInfo.level);
        creatAllStaticBalls(levelInfo.staticBallList);
        for (var i = 0; i < _staticBallList.Count && i < state.Shown.Balls.Count; i++) _staticBallList[i].Transform.AnchoredPosition = state.Shown.Balls[i];
        creatAllBlock([.. state.Shown.Blocks]);
        ShowAward();
    }
}
