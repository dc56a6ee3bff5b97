/*
 * Fills one stage cell from the player's progress, then handles its press and its unlock effect.
 * IniCell has to run first, since it stores the level and both callbacks that onEnterClick and
 * showUnlockEffect use later. A cell can be filled again: each call sets every mark anew.
 */
using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// A cell of <see cref="StageSelectPanel"/>: looks and behaves like <see cref="StageItem"/>, but a
/// choice stores the stage number as the stage to play and then calls a parameterless callback.
/// </summary>
public class LevelCell : Behaviour
{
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
    public Action? action;
    public Action? aniAction;

    private int _level;
    private bool _showUnlock;

    protected override void Awake() => rect ??= Transform;

    protected override void Start() => enterBtn?.OnClick.AddListener(onEnterClick);

    /// <summary>Sets the cell up as <see cref="StageItem.IniCell"/> does.</summary>
    public void IniCell(int lv, int starNum, int propId, Action? a, Action? ani, int curLv, bool showUnlock)
    {
        _level = lv;
        _showUnlock = showUnlock;
        action = a;
        aniAction = ani;
        lvTxt.Text = lv.ToString();
        // Award marks show only below three stars, so a fully starred stage shows neither.
        citieImg.SetActive(starNum < 3 && propId == StageItem.MagnetAward);
        windImg.SetActive(starNum < 3 && propId == StageItem.WindAward);
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < starNum);
        // The stage right after curLv is open: with curLv 4, cell 5 can be entered and cell 6 is
        // locked.
        var locked = curLv + 1 < lv;
        enterBtn.Enabled = !locked;
        lockImg.SetActive(locked);
        highBgImg.SetActive(!locked);
        unlockNotifyPrefab.SetActive(!locked && lv == curLv + 1 && _showUnlock);
        unlockPrefab.SetActive(false);
    }

    public void onEnterClick()
    {
        // Stored before the callback, which gets no argument and can only learn the stage from
        // here.
        GameData_Quib.stage = _level;
        action?.Invoke();
    }

    public void showUnlockEffect()
    {
        unlockPrefab.SetActive(true);
        // The tween changes nothing and serves as a timer; aniAction runs before the notify mark
        // appears.
        Engine.Tweens.Value(GameObject, 0, 1, StageItem.UnlockSeconds, _ => { }).SetEase(Ease.Linear).OnComplete(() =>
        {
            aniAction?.Invoke();
            unlockNotifyPrefab.SetActive(true);
        });
    }

    public void SetPostion(Vector2 p) => rect!.AnchoredPosition = p;
}
