/*
 * Runs the game scene from wiring to the frame loop. Awake connects the touch area, notices,
 * panels and buttons to their handlers; Start then loads the saved counts, the level table, the
 * stage progress and the mascot. In a test-play, Start ends by entering the chosen level directly,
 * while otherwise the loading panel stays open with onLoadingPanelAction as its callback. Update
 * advances the mascot's idle timer and then aiming and dropping, until _gameOver stops both. The
 * public fields are shared state: the tools, the record keeper and the autoplay bot read them
 * directly.
 */
using System.Numerics;
using Hall;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.UI;

namespace Two;

/// <summary>
/// The controller of the game scene: it owns one run's whole state (the balls, the blocks, the
/// level, the progress, the box-change queue) and wires the screen's controls to its handlers.
/// Its behaviour is split by topic over the partial files beside this one.
/// </summary>
public partial class Main_Quib : Behaviour
{
    /// <summary>
    /// A confirm-or-cancel dialog, separate from the end-of-level panel that CommonPanel holds
    /// under the same name.
    /// </summary>
    public SettlementPanel? settlementPanel;
    public LoadingPanel? loadingPanel;
    public Transform dragonParent = null!;
    public Animator? dragon;
    public AnimatorController? dragonController;
    public GameObject[] ballPrefabs = [];
    public GameObject[] ballEffects = [];
    public Sprite? propSprite;
    public GameObject propBall = null!;
    public Sprite? specialSprite;
    public GameObject specialBall = null!;
    public Sprite? shotSprite;
    public GameObject shotBall = null!;
    public GameObject windPrefab = null!;
    public GameObject blockPrefab = null!;
    public GameObject normalAudio = null!;
    public GameObject prefectAudio = null!;
    public Material material = null!;
    public Sprite[] ballImgs = [];
    public Image ballImg = null!;
    public Transform ballTransform = null!;
    public Transform handTransform = null!;
    public Image targetImg = null!;
    public Image sliderImg = null!;
    public Image touchTriggerImg = null!;
    public Label totalScoreTxt = null!;
    public Label highestScoreTxt = null!;
    public Image levelUpNotifyImg = null!;
    public GameObject gameOverNotify = null!;
    public Image gameOverNotifyImg = null!;
    public Button settingBtn = null!;
    public Button backBtn = null!;
    public Button citieBtn = null!;
    public Label citieCountTxt = null!;
    public GameObject citieDisableImg = null!;
    public Button boomBtn = null!;
    public Label boomCountTxt = null!;
    public GameObject boomDisableImg = null!;
    public Sprite? citieSprite;
    public Sprite? windSprite;
    /// <summary>
    /// Parent of the balls, not necessarily at the origin, so points are converted by subtracting
    /// its position: with the pool at (0, 100), the wind's (0, -110) becomes (0, -210).
    /// </summary>
    public Transform ballPool = null!;
    /// <summary>Pops, shakes and chain pitch of the merges; seen and heard only.</summary>
    public MergeFeel? mergeFeel;
    public Transform blockPool = null!;
    public GameObject? _ballObj;
    public GameObject[] boxBottom = [];
    public GameObject[] boxBottomEffect = [];
    public GameObject[] leftWall = [];
    public GameObject[] rightWall = [];
    public GameObject[] bottomCollider = [];
    public Transform[] boxTop = [];
    public Transform boxes = null!;
    public Transform box0 = null!;
    public Transform box1 = null!;
    public GameObject middle = null!;
    public GameObject btn = null!;
    public Transform backBg = null!;
    public int _currentBoxId;
    /// <summary>
    /// May hold entries whose object is already destroyed, so check Exists() before using one. The
    /// magnet re-sorts the list in place, so a position in it is no lasting identity.
    /// </summary>
    public List<BallInfo> _ballPoolList;
    public List<GameObject> _blockList;
    public List<int> _showNextBoxList;
    public bool _showNextBoxLock;
    public int _gameType;
    public Dictionary<int, LevelInfo> _levelInfoDic = new();
    public LevelInfo? _currentLevelInfo;
    public Dictionary<int, StageInfo> _stageInfoDic = new();
    public bool _canCreatBall;
    public BallType _currentType;
    public Vector2 startBallPos;
    public Vector2 startFingerPos;
    public Vector2 nowFingerPos;
    public Vector3 handCenterPos;
    public int[] _ballImgPos;
    public int _propImgPos;
    public int _shotImgPos;
    public int _specialImgPos;
    public int currentTargetIndex;
    public int currentBallIndex;
    public int _creatBallNum;
    public int _creatTargetNum;
    public int _prefectNum;
    public bool start;
    public bool isCreated;
    public bool isTouchIn;
    public bool _gameOver;
    public int totalNum;
    public int totalScore;
    public int creatBallNum;
    public bool _dragonWait;
    public float _dragonWaitTime;
    public float _dragonWaitSpaceTime;
    public float time;

    /// <summary>The controller of the game scene running in <paramref name="engine"/>, or null in another scene.</summary>
    public static Main_Quib? FindIn(Engine engine)
    {
        foreach (var root in engine.RootObjects)
        {
            // Only components on the root objects themselves are searched, not their children, so
            // the controller has to sit on a root to be found.
            var found = root.IsAlive ? root.GetComponent<Main_Quib>() : null;
            if (found is not null) return found;
        }
        return null;
    }

    public Main_Quib()
    {
        // Created up front so that loops over the balls need no null check before the first ball
        // exists.
        _ballPoolList = new List<BallInfo>();
        _blockList = new List<GameObject>();
        _showNextBoxList = new List<int>();
        _canCreatBall = true;
        startBallPos = Vector2.One;
        startFingerPos = Vector2.One;
        nowFingerPos = Vector2.One;
        handCenterPos = new Vector3(0, 1276, 0);
        _ballImgPos = [400, 395, 390, 383, 378, 368, 363, 361, 355, 345, 338];
        _propImgPos = 395;
        _shotImgPos = 378;
        _specialImgPos = 388;
        // While this is 9, the wind's base is Max(9 - 10, 1) = 1 and it takes Normal balls with a
        // halving count below 4; the limit first rises, to 5, at a target of 12.
        currentTargetIndex = 9;
        _dragonWaitSpaceTime = 15.0f;
    }

    protected override void Awake()
    {
        EventTriggerListener.Get(touchTriggerImg.Transform).onDown += onTouchDown;
        EventTriggerListener.Get(touchTriggerImg.Transform).onUp += onTouchUp;
        EventTriggerListener.Get(levelUpNotifyImg.Transform).onClick += onLevelUpNotifyClick;
        EventTriggerListener.Get(gameOverNotifyImg.Transform).onClick += onGameOverNotifyClick;
        // Assigned, not added: a handler set here earlier is replaced, unlike the touch events
        // above.
        if (settlementPanel is not null) settlementPanel.comfirmDel = onSettlementBackClick;
        if (loadingPanel is not null)
        {
            loadingPanel.Open();
            loadingPanel.action = onLoadingPanelAction;
        }
        backBtn.OnClick.AddListener(onBackClick);
        // Both tool handlers return at once when their count is zero, so they can stay connected
        // whatever the player owns.
        boomBtn.OnClick.AddListener(creatWind);
        citieBtn.OnClick.AddListener(creatCitie);
    }

    protected override void Start()
    {
        var prefs = Engine.Prefs;
        // These are static values, refreshed from the prefs on every scene start. The tools write
        // their count back at each use, so the reading reflects the last one.
        GameData_Quib.maxStage = prefs.GetInt(GameData_Quib.MaxStage);
        GameData_Quib.citieCount = prefs.GetInt(GameData_Quib.CitieCountPref);
        GameData_Quib.windCount = prefs.GetInt(GameData_Quib.WindCountPref);

        if (IsTestPlay)
        {
            // Must contain the tested level's number, because StartTestPlay indexes the dictionary
            // directly and a missing key throws.
            _levelInfoDic = TestPlay.Of(Engine).Levels();
        }
        else
        {
            var levelText = Utils.ReadFile(LevelFile.FileName);
            // Null or empty text skips the parser and leaves an empty dictionary, never null.
            _levelInfoDic = string.IsNullOrEmpty(levelText) ? new Dictionary<int, LevelInfo>() : LevelFile.Parse(levelText, Engine.Log);
        }
        _stageInfoDic = StageProgress.Read(prefs, Engine.Log);

        var mascot = Back.InitModel(ConfigLoader.MascotModelId, Vector3.Zero, dragonParent);
        // Without a model or an Animator this stays null, which the later uses allow for.
        dragon = mascot?.GetComponent<Animator>();
        if (dragon is not null && dragonController is not null) dragon.Controller = dragonController;
        if (loadingPanel is not null) loadingPanel.dragon = dragon;
        // Kept last because it looks up the level and calls init(), which need the data loaded
        // above.
        if (IsTestPlay) StartTestPlay();
    }

    protected override void Update()
    {
        // The idle timer freezes here and is not reset: 10 seconds waited are still 10 if play
        // resumes.
        if (_gameOver) return;
        RunMascotIdle();
        RunAimAndDrop();
    }

    private void RunMascotIdle()
    {
        if (_dragonWait)
        {
            _dragonWaitTime += Time.DeltaTime;
            if (_dragonWaitTime > _dragonWaitSpaceTime)
            {
                dragon?.CrossFade("Insertaction", 0.2f);
                // Restarts from zero even without a mascot, so the animation repeats about every
                // 15 seconds while the wait lasts. Any overshoot is dropped: 15.01 becomes 0, not
                // 0.01.
                _dragonWaitTime = 0;
            }
        }
        else
        {
            // One frame without the wait flag discards the time gathered, so 14 seconds of waiting
            // start over.
            _dragonWaitTime = 0;
        }
    }
}
