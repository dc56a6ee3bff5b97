/*
 * Supplies the ball-specific parts of SequenceListPanel: the cell text, the new entry and the save
 * error. The four toggles set _ballType, and NewEntry reads it when an entry is made.
 */
namespace Two;

/// <summary>The panel that edits a level's opening drop sequence: each entry a value and a kind.</summary>
public class BallListPanel : SequenceListPanel<BallData>
{
    public const string SaveFailed = "保存生成球队列失败！";

    public Platform.UI.Toggle normalToggle = null!;
    public Platform.UI.Toggle propToggle = null!;
    public Platform.UI.Toggle freezeToggle = null!;
    public Platform.UI.Toggle shotToggle = null!;

    /// <summary>
    /// Stays Normal until a toggle reports being switched on. No toggle here selects
    /// BallType.Special.
    /// </summary>
    private BallType _ballType = BallType.Normal;

    protected override string SaveFailedMessage => SaveFailed;

    protected override void Start()
    {
        WireButtons();
        normalToggle.OnValueChanged.AddListener(onNormalChanged);
        propToggle.OnValueChanged.AddListener(onPropChanged);
        freezeToggle.OnValueChanged.AddListener(onFreezeChanged);
        shotToggle.OnValueChanged.AddListener(onShotChanged);
    }

    public string getShowTxt(int index, BallType type) => SequenceCellText.Ball(index, type, GameTexts.Install(Engine));

    protected override string CellText(BallData entry) => getShowTxt(entry.score, entry.ballType);

    protected override BallData NewEntry(int n)
    {
        var data = new BallData();
        data.Init(n, true, _ballType);
        return data;
    }

    /// <summary>
    /// Like the other three handlers, this ignores the "off" event, so when one toggle replaces
    /// another the order of the two events does not matter, and switching all off keeps the last
    /// kind.
    /// </summary>
    public void onNormalChanged(bool b)
    {
        if (b) _ballType = BallType.Normal;
    }

    public void onPropChanged(bool b)
    {
        if (b) _ballType = BallType.Prop;
    }

    public void onFreezeChanged(bool b)
    {
        if (b) _ballType = BallType.Freeze;
    }

    public void onShotChanged(bool b)
    {
        if (b) _ballType = BallType.Shot;
    }
}
