using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.UI;

/// <summary>
/// One cell of the stage grid: the stage number, up to three stars, a lock or the open look, the
/// tool that a three-star clearing awards, and the unlock effect and notice of the next stage.
/// </summary>
public class StageItem : Behaviour
{
    /// <summary>Award codes of a level.</summary>
    public const int MagnetAward = 1;
    public const int WindAward = 2;

    /// <summary>Seconds the unlock effect plays before the notice appears.</summary>
    public const float UnlockSeconds = 1.8f;

    public GameObject unlockNotifyPrefab = null!;
    public GameObject unlockPrefab = null!;
    public GameObject highBgImg = null!;
    public GameObject[] stars = [];
    public Label lvTxt = null!;
    public Button enterBtn = null!;
    public GameObject lockImg = null!;
    public GameObject citieImg = null!;
    public GameObject windImg = null!;
    public Transform? rect;
    public SelfAction? action;
    public SelfAction? aniAction;

    private int _level;
    private bool _showUnlock;

    protected override void Awake() => rect ??= Transform;

    protected override void Start() => enterBtn?.OnClick.AddListener(onEnterClick);

    /// <summary>
    /// Sets the cell up for stage <paramref name="lv"/> with <paramref name="starNum"/> stars, award
    /// <paramref name="propId"/>, when <paramref name="curLv"/> is the highest cleared stage: stages up to
    /// <paramref name="curLv"/> + 1 are open; that next stage shows its notice when <paramref name="showUnlock"/>.
    /// </summary>
    public void IniCell(int lv, int starNum, int propId, SelfAction? a, SelfAction? ani, int curLv, bool showUnlock)
    {
        _level = lv;
        _showUnlock = showUnlock;
        action = a;
        aniAction = ani;
        lvTxt.Text = lv.ToString();
        if (starNum >= 3)
        {
            citieImg.SetActive(false);
            windImg.SetActive(false);
        }
        else
        {
            citieImg.SetActive(propId == MagnetAward);
            windImg.SetActive(propId == WindAward);
        }
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < starNum);
        if (curLv + 1 < lv)
        {
            enterBtn.Enabled = false;
            lockImg.SetActive(true);
            unlockNotifyPrefab.SetActive(false);
            unlockPrefab.SetActive(false);
            highBgImg.SetActive(false);
        }
        else
        {
            enterBtn.Enabled = true;
            lockImg.SetActive(false);
            highBgImg.SetActive(true);
            unlockNotifyPrefab.SetActive(lv == curLv + 1 && _showUnlock);
            unlockPrefab.SetActive(false);
        }
    }

    /// <summary>Reports this cell's stage number to the chosen-callback; the caller decides what follows.</summary>
    public void onEnterClick() => action?.Invoke([_level]);

    /// <summary>Plays the unlock effect; when it ends the effect-finished callback runs and the notice appears.</summary>
    public void showUnlockEffect()
    {
        unlockPrefab.SetActive(true);
        Engine.Tweens.Value(GameObject, 0, 1, UnlockSeconds, _ => { }).SetEase(Ease.Linear).OnComplete(() =>
        {
            aniAction?.Invoke([]);
            unlockNotifyPrefab.SetActive(true);
        });
    }

    public void SetPostion(Vector2 p) => rect!.AnchoredPosition = p;
}
