using System.Numerics;
using Platform.Core;
using Two;

public partial class StagePanel
{
    public void IniStageSelectPanel(List<StageInfo> list, bool showUnlock)
    {
        _stageInfoList = list;
        resizeConent();
        _currentIndex = getCurretnTopIndex();
        RefreshView(showUnlock);
    }

    /// <summary>Content height: one row pitch per started row of four stages.</summary>
    public void resizeConent()
    {
        var height = StageGridLayout.ContentHeight(_stageInfoList.Count, _rowCount, StageGridLayout.RowPitch(_ySpace, _cellHeight));
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
    }

    /// <summary>Cells go left to right, then downward, from the content's top-left origin.</summary>
    public Vector2 getCellPos(int index)
    {
        return StageGridLayout.CellPosition(index, _rowCount, _xSpace + _cellWidth, StageGridLayout.RowPitch(_ySpace, _cellHeight));
    }

    /// <summary>The top row in view; the content's y grows as the player scrolls down, and overscroll at the top counts as row 0.</summary>
    public int getCurretnTopIndex()
    {
        return StageGridLayout.TopRow(content.AnchoredPosition.Y, StageGridLayout.RowPitch(_ySpace, _cellHeight));
    }

    public void RefreshView(bool showE)
    {
        cacheAll();
        var count = _stageInfoList.Count;
        var first = _currentIndex * _rowCount;
        var last = Math.Min(count - 1, first + _rowCount * _viewCount - 1);
        for (var a = first; a <= last; a++)
        {
            var cell = getACell();
            if (cell.rect is not null) cell.rect.AnchoredPosition = getCellPos(a);
            var record = _stageInfoList[a];
            cell.IniCell(a + 1, record.star, record.propID, clickAction, aniAction, _maxUnlockLv, showEffect);
            cell.GetComponent<StageBestTag>()?.Show(a + 1);
            if (showE && a == _maxUnlockLv) cell.showUnlockEffect();
        }
        // With the newly opened stage outside the window no effect can end, and the mask would keep
        // every touch from the grid for good: the unlock counts as played.
        if (showE && (_maxUnlockLv < first || _maxUnlockLv > last)) aniAction([]);
    }

    /// <summary>A cell from the pool, or a new copy of the template when the pool is empty. Cells are never destroyed.</summary>
    public StageItem getACell()
    {
        StageItem cell;
        if (_cacheList.Count > 0)
        {
            cell = _cacheList[0];
            _cacheList.RemoveAt(0);
            _useList.Add(cell);
            cell.GameObject.SetActive(true);
            return cell;
        }
        cell = GameObject.Instantiate(item, content).GetComponent<StageItem>()!;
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
        _useList = new List<StageItem>();
    }

    public void cacheACell(int i)
    {
        var cell = _useList[i];
        _cacheList.Add(cell);
        cell.GameObject.SetActive(false);
        _useList.RemoveAt(i);
    }
}
