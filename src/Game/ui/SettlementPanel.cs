using System.Globalization;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;

/// <summary>
/// The end-of-level panel of the common canvas: a win or a fail view, the stage title, the earned
/// stars, the score and a row of reward icons. Either of its two buttons hands the caller's argument
/// array back to the caller's callback and then hides the panel.
/// </summary>
public class SettlementPanel : Behaviour
{
    /// <summary>Child of each reward item that carries the reward's icon.</summary>
    public const string ItemImageName = "itemImg";

    public GameObject winTrans = null!;
    public GameObject failTrans = null!;
    public GameObject[] stars = [];
    public Label titleTxt = null!;
    public Label scoreTxt = null!;
    public GameObject item = null!;
    public Button confirmBtn = null!;
    public Button continueBtn = null!;
    public SelfAction? clickAction;

    private object[] selfArgs = [];
    private readonly List<GameObject> _itemList = new();

    protected override void Start()
    {
        confirmBtn?.OnClick.AddListener(onClick);
        continueBtn?.OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Opens the panel for stage <paramref name="guanqia"/> (0: no title). A win shows the first
    /// <paramref name="star"/> stars and the score (0: no score label); a fail shows only the fail view
    /// and leaves stars and score as the last win left them. One reward item per sprite of
    /// <paramref name="items"/>, reusing the pooled copies. <paramref name="gold"/> is not shown.
    /// </summary>
    public void ShowSettlementPanel(int guanqia, int star, bool win, int score, List<Sprite>? items, int gold, SelfAction? action, object[] args)
    {
        Fill(guanqia, star, win, score, items, action, args);
        Shown?.Invoke();
    }

    /// <summary>Raised at the end of every <see cref="ShowSettlementPanel"/>, with the panel filled: for what plays around the panel (a won stage's moment).</summary>
    public event Action? Shown;

    private void Fill(int guanqia, int star, bool win, int score, List<Sprite>? items, SelfAction? action, object[] args)
    {
        GameObject.SetActive(true);
        foreach (var copy in _itemList) copy.SetActive(false);
        if (items is { Count: > 0 })
        {
            for (var j = 0; j < items.Count; j++)
            {
                if (j == _itemList.Count)
                {
                    var copy = GameObject.Instantiate(item, item.Transform.Parent);
                    copy.SetActive(true);
                    _itemList.Add(copy);
                }
                else _itemList[j].SetActive(true);
                var icon = _itemList[j].Find(ItemImageName)?.GetComponent<Image>();
                if (icon is not null) icon.Sprite = items[j];
            }
        }
        selfArgs = args;
        if (guanqia != 0)
        {
            titleTxt.GameObject.SetActive(true);
            titleTxt.Says("settlement.title", guanqia.ToString(CultureInfo.InvariantCulture));
        }
        else titleTxt.GameObject.SetActive(false);
        winTrans.SetActive(win);
        failTrans.SetActive(!win);
        clickAction = action;
        if (!win) return;
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < star);
        scoreTxt.GameObject.SetActive(score != 0);
        scoreTxt.Text = score.ToString();
    }

    /// <summary>Either button: the callback runs before the panel hides, so it can open the next screen.</summary>
    public void onClick()
    {
        clickAction?.Invoke(selfArgs);
        GameObject.SetActive(false);
    }
}
