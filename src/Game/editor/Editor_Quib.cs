using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The level editor's controller. It holds the whole level set from start-up, shows one level at a
/// time as placed balls and blocks, edits the level's sequences through the list panels, its goal and
/// award through its fields, and writes the whole set as "Quib.txt" to the streaming-assets folder.
/// Every operation is a handler of a button, a toggle or a list panel; it has no per-frame work.
/// </summary>
public partial class Editor_Quib : Behaviour
{
    public BallListPanel ballListPanel = null!;
    public TargetListPanel targetListPanel = null!;
    public CreatListPanel creatListPanel = null!;

    /// <summary>Handed to the drag handle of every placed ball: the pointer is measured in its rectangle.</summary>
    public Canvas canvas = null!;

    /// <summary>Numbered ball templates by slot − 1 (11 of them); Normal and Freeze balls use them.</summary>
    public GameObject[] ballPrefabs = [];
    public GameObject propBallprefab = null!;
    public GameObject shotBallPrefab = null!;

    /// <summary>Block template; copies go under its own parent node.</summary>
    public GameObject blockPrefab = null!;

    /// <summary>Parent of every placed ball.</summary>
    public Transform ballPool = null!;
    public Transform blockPool = null!;

    public Button ballListBtn = null!;
    public Button targetListBtn = null!;
    public Button creatListBtn = null!;
    public Button blockBtn = null!;
    public Button deletaBlockBtn = null!;
    public Button targetScore = null!;
    public Label currentLevelTxt = null!;
    public GameObject targetScorePanel = null!;
    public InputField targetScoreInput = null!;
    public InputField levelInput = null!;
    public Button targetScoreConfirmBtn = null!;
    public Button closeBtn1 = null!;
    public Button saveBtn = null!;
    public Button nextLevelBtn = null!;
    public InputField changeLevelInput = null!;
    public Button changeLevelBtn = null!;
    public Toggle citieToggle = null!;
    public Toggle windToggle = null!;
    public Toggle noToggle = null!;
    public InputField ballIndexInput = null!;
    public Button creatBallBtn = null!;
    public Button deletaBallBtn = null!;
    public Button saveBallBtn = null!;
    public Button simulateBtn = null!;
    public Button resetBtn = null!;
    public Toggle normalToggle = null!;
    public Toggle propToggle = null!;
    public Toggle freezeToggle = null!;
    public Toggle shotToggle = null!;

    private BallType _creatBallType = BallType.Normal;
    private bool _simulate;
    private List<GameObject> _staticBallList = new();
    private List<GameObject> _blockList = new();
    private LevelInfo levelInfo = null!;
    private Dictionary<int, LevelInfo> _levelInfoDic = null!;

    public const string BadBallMessage = "输入的球不对，请重新输入";
    public const string BadTargetMessage = "所填数值有误，请重新填写";
    public const string BadLevelMessage = "关卡输入有误， 请重新输入";

    /// <summary>The level being edited: the record the level set holds under its number (a fresh level 1 stays outside until saved).</summary>
    public LevelInfo CurrentLevel => levelInfo;

    /// <summary>The whole level set as the editor holds it (the level shown may still be outside it).</summary>
    public IReadOnlyDictionary<int, LevelInfo> Levels => _levelInfoDic;

    /// <summary>Placed-ball objects, index-parallel to the level's pre-placed balls.</summary>
    public IReadOnlyList<GameObject> PlacedBalls => _staticBallList;

    /// <summary>Block objects of the level shown.</summary>
    public IReadOnlyList<GameObject> Blocks => _blockList;

    /// <summary>True while the placed balls fall under physics.</summary>
    public bool IsSimulating => _simulate;

    /// <summary>Raised once the level set is loaded (or the work of a test-play taken back) and the handlers are wired.</summary>
    public event Action? Started;

    /// <summary>Raised after another level was put on show (next or jump), so helpers start afresh.</summary>
    public event Action? LevelShown;

    /// <summary>The work this editor took back from a test-play, or null when it read the level set.</summary>
    public EditorSession.State? Resumed { get; private set; }

    /// <summary>A line for the designer saying where the level set came from.</summary>
    public string Origin { get; private set; } = "";

    protected override void Start()
    {
        Resumed = EditorSession.Of(Engine).TakeSaved();
        if (Resumed is not null) Resume(Resumed);
        else LoadLevelSet();
        Wire();
        Started?.Invoke();
    }

    private void LoadLevelSet()
    {
        _levelInfoDic = EditorLevelSource.Read(Engine, out var origin);
        Origin = origin;
        levelInfo = _levelInfoDic.Count > 0 ? _levelInfoDic.Values.Last() : new LevelInfo();
        currentLevelTxt.Text = Decimal(levelInfo.level);
        creatAllStaticBalls(levelInfo.staticBallList);
        creatAllBlock(levelInfo.blockList);
        ShowAward();
    }

    private void Wire()
    {
        targetScore.OnClick.AddListener(openTargetScorePanel);
        targetScoreConfirmBtn.OnClick.AddListener(targetConfirm);
        saveBtn.OnClick.AddListener(saveClick);
        nextLevelBtn.OnClick.AddListener(nextLevelClick);
        changeLevelBtn.OnClick.AddListener(changeLevelClick);
        citieToggle.OnValueChanged.AddListener(onCitieChange);
        windToggle.OnValueChanged.AddListener(onWindChange);
        noToggle.OnValueChanged.AddListener(onNoChange);
        blockBtn.OnClick.AddListener(onBlockClick);
        deletaBlockBtn.OnClick.AddListener(onDeletaBlockClick);
        creatBallBtn.OnClick.AddListener(creatBallClick);
        deletaBallBtn.OnClick.AddListener(deletaBallClick);
        saveBallBtn.OnClick.AddListener(saveBallBlockClick);
        simulateBtn.OnClick.AddListener(simulationClick);
        resetBtn.OnClick.AddListener(resetClick);
        normalToggle.OnValueChanged.AddListener(onNormalChanged);
        propToggle.OnValueChanged.AddListener(onPropChanged);
        freezeToggle.OnValueChanged.AddListener(onFreezeChanged);
        shotToggle.OnValueChanged.AddListener(onShotChanged);
        ballListBtn.OnClick.AddListener(openBallListPanel);
        targetListBtn.OnClick.AddListener(openTargetListPanel);
        creatListBtn.OnClick.AddListener(openCreatListPanel);
        ballListPanel.saveAction = ballPanelAction;
        targetListPanel.saveAction = targetPanelAction;
        creatListPanel.saveAction = creatPanelAction;
    }

    /// <summary>Award toggles from the level's <c>propID</c>: magnet 1, wind 2, none 0.</summary>
    private void ShowAward()
    {
        if (levelInfo.propID == 1) citieToggle.IsOn = true;
        if (levelInfo.propID == 2) windToggle.IsOn = true;
        if (levelInfo.propID == 0) noToggle.IsOn = true;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out int n) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);
}
