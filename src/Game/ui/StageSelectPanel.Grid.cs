/*
 * Lays out the stage grid with a small set of recycled cells. IniStageSelectPanel sizes the
 * content, derives the top row from the scroll position and calls RefreshView, which
 * onRectValueChanged also calls when that row changes. RefreshView returns the used cells to the
 * pool before drawing again from it, so _useList holds just the current window in layout order.
 */
using System.Numerics;
using Platform.Core;

namespace Two;

public partial class StageSelectPanel
{
    public void IniStageSelectPanel(List<StageInfo> list, bool showUnlock)
    {
        _stageInfoList = list;
        resizeConent();
        _currentIndex = getCurretnTopIndex();
        RefreshView(showUnlock);
    }

    public void resizeConent()
    {
        var height = StageGridLayout.ContentHeight(_stageInfoList.Count, _rowCount, StageGridLayout.RowPitch(_ySpace, _cellHeight));
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
    }

    public Vector2 getCellPos(int index) =>
        StageGridLayout.CellPosition(index, _rowCount, _xSpace + _cellWidth, StageGridLayout.RowPitch(_ySpace, _cellHeight));

    public int getCurretnTopIndex() => StageGridLayout.TopRow(content.AnchoredPosition.Y, StageGridLayout.RowPitch(_ySpace, _cellHeight));

    /// <summary>Lays out the window of rows from the top row; the highest cleared stage is read afresh each time.</summary>
    public void RefreshView(bool showE)
    {
        cacheAll();
        _maxUnlockLv = GameData_Quib.maxStage;
        var first = _currentIndex * _rowCount;
        // Inclusive index, cut at the list's end: with 30 stages and top row 1, first is 4 and
        // last is 27; an empty list gives -1 and the loop is skipped.
        var last = Math.Min(_stageInfoList.Count - 1, first + _rowCount * _viewCount - 1);
        for (var a = first; a <= last; a++)
        {
            var cell = getACell();
            if (cell.rect is not null) cell.rect.AnchoredPosition = getCellPos(a);
            var propId = _levelInfoDic.TryGetValue(a + 1, out var level) ? level.propID : 0;
            cell.IniCell(a + 1, _stageInfoList[a].star, propId, action, aniAction, _maxUnlockLv, showEffect);
            cell.GetComponent<StageBestTag>()?.Show(a + 1);
            // Indexes start at 0 and stages at 1, so index _maxUnlockLv is the stage after the
            // highest cleared one: with 5 cleared, index 5 is stage 6.
            if (showE && a == _maxUnlockLv) cell.showUnlockEffect();
        }
        // With the newly opened stage outside the window no effect can end, and the mask would keep
        // every touch from the grid for good: the unlock counts as played.
        if (showE && (_maxUnlockLv < first || _maxUnlockLv > last)) aniAction();
    }

    public LevelCell getACell()
    {
        LevelCell cell;
        if (_cacheList.Count > 0)
        {
            cell = _cacheList[0];
            _cacheList.RemoveAt(0);
            _useList.Add(cell);
            cell.GameObject.SetActive(true);
            return cell;
        }
        // Start seeds the pool with the template, so the pool runs dry only once that is in use.
        cell = GameObject.Instantiate(item, content).GetComponent<LevelCell>()!;
        _useList.Add(cell);
        return cell;
    }

    public void cacheAll()
    {
        foreach (var cell in _useList)
        {
            _cacheList.Add(cell);
            cell.GameObject.SetActive(false);
        }
        _useList = new List<LevelCell>();
    }

    public void cacheACell(int i)
    {
        var cell = _useList[i];
        _cacheList.Add(cell);
        cell.GameObject.SetActive(false);
        // Later cells move down one index, so a loop removing several must run backwards.
        _useList.RemoveAt(i);
    }
}
