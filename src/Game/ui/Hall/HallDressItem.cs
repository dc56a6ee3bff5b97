using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;

namespace Hall;

/// <summary>One outfit card of the lobby, made from a row of the dress table: its icon, its name, its remark (the set it belongs to) and whether the mascot wears it.</summary>
public class HallDressItem : Behaviour
{
    public Image? card;
    public Image? icon;
    public Label? nameTxt;
    public Label? tagTxt;
    public GameObject? wornMark;

    /// <summary>Card faces for an outfit at rest and one being worn.</summary>
    public Sprite? cardSprite;
    public Sprite? wornCardSprite;

    public DressConfig? Row { get; private set; }

    public bool Worn { get; private set; }

    public void IniDress(DressConfig row, bool worn, Sprite? sprite)
    {
        Row = row;
        Worn = worn;
        if (icon.Exists() && sprite is not null) icon!.Sprite = sprite;
        if (nameTxt.Exists()) nameTxt!.SaysOr($"hall.dress.{row.ID}.name", row.name ?? "");
        if (tagTxt.Exists()) tagTxt!.SaysOr($"hall.dress.{row.ID}.other", row.other ?? "");
        if (card.Exists()) card!.Sprite = worn ? wornCardSprite ?? cardSprite : cardSprite;
        wornMark?.SetActive(worn);
    }
}
