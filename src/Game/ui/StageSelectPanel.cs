using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// A self-contained twin of <see cref="StagePanel"/>: the same recycled grid of <see cref="LevelCell"/>s,
/// but it reads the level set and the stored progress itself and reports through parameterless
/// callbacks. The highest cleared stage and the stage to play come from <see cref="GameData_Quib"/>.
/// </summary>
public partial class StageSelectPanel : Behaviour
{
    public GameObject item = null!;
    public ScrollView rect = null!;
    public Transform content = null!;
    public GameObject mask = null!;
    public Button backBtn = null!;
    public Button goBtn = null!;
    public Action? action;
    public Action? backAction;
    public Action? goAction;
    public bool showEffect;

    private List<LevelCell> _cacheList = new();
    private List<LevelCell> _useList = new();
    private List<StageInfo> _stageInfoList = new();
    private Dictionary<int, LevelInfo> _levelInfoDic = new();
    public int _rowCount = StageGridLayout.Columns;
    public int _viewCount = StageGridLayout.Rows;
    public float _xSpace = StageGridLayout.XSpace;
    public float _ySpace = StageGridLayout.YSpace;
    public float _cellWidth = StageGridLayout.CellWidth;
    public float _cellHeight = StageGridLayout.CellHeight;
    public int _currentIndex;
    public int _maxUnlockLv;
    public Dictionary<int, StageInfo> _stageInfoDic = new();

    public IReadOnlyList<LevelCell> UsedCells => _useList;

    public IReadOnlyList<LevelCell> CachedCells => _cacheList;

    protected override void Start()
    {
        backBtn?.OnClick.AddListener(onBackClick);
        goBtn?.OnClick.AddListener(onGoClick);
        var template = item.GetComponent<LevelCell>();
        if (template is not null) _cacheList.Add(template);
        item.SetActive(false);
        mask?.SetActive(false);
        rect?.OnValueChanged.AddListener(onRectValueChanged);
    }

    /// <summary>Opens the grid on the built-in level set and the stored progress; the mask is left as it is.</summary>
    public void Open(bool showUnlock)
    {
        GameObject.SetActive(true);
        _levelInfoDic = LevelFile.Read(Engine.Log);
        _stageInfoDic = StageProgress.Read(Engine.Prefs, Engine.Log);
        _stageInfoList = new List<StageInfo>();
        var keys = _levelInfoDic.Keys.ToList();
        keys.Sort();
        foreach (var key in keys)
            _stageInfoList.Add(new StageInfo { id = key, level = key, star = _stageInfoDic.TryGetValue(key, out var s) ? s.star : 0 });
        IniStageSelectPanel(_stageInfoList, showUnlock);
    }

    /// <summary>Shows the mask, then opens the grid with the unlock effect on the newly opened stage.</summary>
    public void ShowUnlockAnimation()
    {
        mask?.SetActive(true);
        Open(true);
    }

    public void onBackClick()
    {
        backAction?.Invoke();
        GameObject.SetActive(false);
        showEffect = false;
    }

    /// <summary>Scrolls the stage to play into view for the next opening, then reports the go button.</summary>
    public void onGoClick()
    {
        var h = StageGridLayout.RowPitch(_ySpace, _cellHeight);
        var target = StageGridLayout.GoScrollY(content.AnchoredPosition.Y, h, _rowCount, _viewCount, GameData_Quib.stage);
        if (target is { } y) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        GameObject.SetActive(false);
        showEffect = false;
        goAction?.Invoke();
    }

    public void onRectValueChanged(Vector2 position)
    {
        var top = getCurretnTopIndex();
        if (top == _currentIndex) return;
        _currentIndex = top;
        RefreshView(false);
    }

    public void aniAction()
    {
        showEffect = true;
        mask?.SetActive(false);
    }
}
