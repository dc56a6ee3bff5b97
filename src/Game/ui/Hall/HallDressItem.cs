using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;

namespace Hall;

/// <summary>
/// One outfit card of the lobby, made from a row of the dress table: its icon, its name, its remark (the
/// set it belongs to) and whether the mascot wears it. Tapping the card reports it to the lobby, which
/// dresses the mascot.
/// </summary>
public class HallDressItem : Behaviour
{
    public Image? card;
    public Image? icon;
    public Label? nameTxt;
    public Label? tagTxt;
    public GameObject? wornMark;
    public Button? chooseBtn;

    /// <summary>Card faces for an outfit at rest and one being worn.</summary>
    public Sprite? cardSprite;
    public Sprite? wornCardSprite;

    public DressConfig? Row { get; private set; }

    public bool Worn { get; private set; }

    private Action<HallDressItem>? _choose;

    /// <summary>Shows <paramref name="row"/>; <paramref name="choose"/> hears a tap on the card.</summary>
    public void IniDress(DressConfig row, bool worn, Sprite? sprite, Action<HallDressItem>? choose = null)
    {
        Row = row;
        _choose = choose;
        if (icon.Exists() && sprite is not null) icon!.Sprite = sprite;
        if (nameTxt.Exists()) nameTxt!.SaysOr($"hall.dress.{row.ID}.name", row.name ?? "");
        if (tagTxt.Exists()) tagTxt!.SaysOr($"hall.dress.{row.ID}.other", row.other ?? "");
        ShowWorn(worn);
    }

    /// <summary>Marks the card as worn or not: its face and its tick.</summary>
    public void ShowWorn(bool worn)
    {
        Worn = worn;
        if (card.Exists()) card!.Sprite = worn ? wornCardSprite ?? cardSprite : cardSprite;
        wornMark?.SetActive(worn);
    }

    protected override void Awake() => chooseBtn?.OnClick.AddListener(onChooseClick);

    public void onChooseClick()
    {
        if (Row is not null) _choose?.Invoke(this);
    }
}
