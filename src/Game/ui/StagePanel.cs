using System.Numerics;
using Platform.Core;
using Platform.UI;
using Two;

/// <summary>
/// The stage selection of stage mode: every stage as a cell of a four-column grid that scrolls
/// vertically. Only the rows in view have cells; when the view crosses a row boundary every cell
/// goes back to the pool and the visible window is laid out again from it, so the grid never holds
/// more than 24 cells whatever the number of stages. Reports a chosen cell, the go button and the
/// back button to its caller, and can play an unlock effect on a newly opened stage.
/// </summary>
public partial class StagePanel : Behaviour
{
    public GameObject item = null!;
    public ScrollView rect = null!;
    public Transform content = null!;
    public GameObject mask = null!;
    public Button backBtn = null!;
    public Button goBtn = null!;
    public SelfAction? clickAction;
    public SelfAction? backAction;
    public SelfAction? goAction;
    public bool showEffect;
    /// <summary>Answers a go press when the grid holds no stage at all (a missing or empty level set): there is nothing to start.</summary>
    public PressRefusal? goRefusal;

    private List<StageItem> _cacheList = new();
    private List<StageItem> _useList = new();
    private List<StageInfo> _stageInfoList = new();
    public int _rowCount = StageGridLayout.Columns;
    public int _viewCount = StageGridLayout.Rows;
    public float _xSpace = StageGridLayout.XSpace;
    public float _ySpace = StageGridLayout.YSpace;
    public float _cellWidth = StageGridLayout.CellWidth;
    public float _cellHeight = StageGridLayout.CellHeight;
    public int _currentIndex;
    public int _maxUnlockLv;
    public Dictionary<int, StageInfo> _stageInfoDic = new();

    /// <summary>Cells laid out now, in layout order.</summary>
    public IReadOnlyList<StageItem> UsedCells => _useList;

    /// <summary>Hidden cells waiting in the pool.</summary>
    public IReadOnlyList<StageItem> CachedCells => _cacheList;

    protected override void Start()
    {
        backBtn?.OnClick.AddListener(onBackClick);
        goBtn?.OnClick.AddListener(onGoClick);
        var template = item.GetComponent<StageItem>();
        if (template is not null) _cacheList.Add(template);
        item.SetActive(false);
        mask?.SetActive(false);
        rect?.OnValueChanged.AddListener(onRectValueChanged);
    }

    /// <summary>
    /// Opens the grid on <paramref name="levelInfos"/> (one record per stage, in display order) with the
    /// stored progress <paramref name="stageD"/>; stages up to <paramref name="maxlv"/> + 1 are open.
    /// With <paramref name="showUnlock"/> the mask is shown and the newly opened stage plays its unlock effect.
    /// </summary>
    public void Open(List<StageInfo> levelInfos, Dictionary<int, StageInfo> stageD, int maxlv, SelfAction? clickA, SelfAction? goA, SelfAction? backA, bool showUnlock)
    {
        mask?.SetActive(showUnlock);
        GameObject.SetActive(true);
        _stageInfoList = new List<StageInfo>();
        _stageInfoDic = stageD;
        clickAction = clickA;
        goAction = goA;
        backAction = backA;
        _maxUnlockLv = maxlv;
        foreach (var r in levelInfos)
        {
            var info = new StageInfo { id = r.level, level = r.level, propID = r.propID };
            if (stageD.TryGetValue(r.level, out var stored))
            {
                info.star = stored.star;
                info.getedAward = stored.getedAward;
            }
            _stageInfoList.Add(info);
        }
        IniStageSelectPanel(_stageInfoList, showUnlock);
    }

    public void Close()
    {
        showEffect = false;
        GameObject.SetActive(false);
    }

    public void onBackClick()
    {
        backAction?.Invoke([]);
        GameObject.SetActive(false);
        showEffect = false;
    }

    /// <summary>Scrolls the last cleared stage into view for the next opening, then reports the go button; with no stage it only says so.</summary>
    public void onGoClick()
    {
        if (_stageInfoList.Count == 0)
        {
            goRefusal?.Refuse();
            return;
        }
        var h = StageGridLayout.RowPitch(_ySpace, _cellHeight);
        var target = StageGridLayout.GoScrollY(content.AnchoredPosition.Y, h, _rowCount, _viewCount, _maxUnlockLv);
        if (target is { } y) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        GameObject.SetActive(false);
        showEffect = false;
        goAction?.Invoke([]);
    }

    public void onRectValueChanged(Vector2 position)
    {
        var top = getCurretnTopIndex();
        if (top == _currentIndex) return;
        _currentIndex = top;
        RefreshView(false);
    }

    /// <summary>The effect-finished callback of every cell: from now on the next stage keeps its notice.</summary>
    public void aniAction(object[] args)
    {
        showEffect = true;
        mask?.SetActive(false);
    }
}
