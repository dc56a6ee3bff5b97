using Platform.Media;

namespace Two.Art;

/// <summary>The game's colours: one family per ball slot and the shared colours of the board and the screens.</summary>
public static class Palette
{
    private static readonly Color[] SlotColors =
    [
        Color.FromHex("#4FB8FF"), // 2: sky blue
        Color.FromHex("#4CD37B"), // 4: leaf green
        Color.FromHex("#FFD83A"), // 8: sunflower
        Color.FromHex("#FF8A2A"), // 16: tangerine
        Color.FromHex("#FF4F5A"), // 32: cherry
        Color.FromHex("#FF6CC1"), // 64: bubble-gum pink
        Color.FromHex("#9C63FF"), // 128: grape
        Color.FromHex("#3F6BF2"), // 256: royal blue
        Color.FromHex("#17BFA8"), // 512: teal
        Color.FromHex("#C2265E"), // 1024: raspberry
        Color.FromHex("#4A2C9E"), // 2048: midnight violet with a gold rim
    ];

    /// <summary>The body colour of ball slot 1…11.</summary>
    public static Color Slot(int slot) => SlotColors[Math.Clamp(slot, 1, SlotColors.Length) - 1];

    /// <summary>The dark tone of a slot, used for rims and the outline of its number.</summary>
    public static Color SlotDark(int slot) => Slot(slot).Shade(-0.5f);

    public static readonly Color Ink = Color.FromHex("#2B2350");
    public static readonly Color Cream = Color.FromHex("#FFF6E4");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#D97A00");
    public static readonly Color Ice = Color.FromHex("#BFF1FF");
    public static readonly Color IceDeep = Color.FromHex("#5CC8F0");
    public static readonly Color Steel = Color.FromHex("#5B6478");
    public static readonly Color Wood = Color.FromHex("#8B5CF6");
    public static readonly Color SkyTop = Color.FromHex("#5B7CFA");
    public static readonly Color SkyBottom = Color.FromHex("#9EE3FF");
    public static readonly Color DragonGreen = Color.FromHex("#5BD46A");
    public static readonly Color DragonBelly = Color.FromHex("#FFE59A");
    public static readonly Color DragonWing = Color.FromHex("#FF8A5B");

    /// <summary>The colour of suffix badge K, M, G or T.</summary>
    public static Color Suffix(string suffix) => suffix switch
    {
        "K" => Color.FromHex("#3E7BFA"),
        "M" => Color.FromHex("#21B573"),
        "G" => Color.FromHex("#FF8A00"),
        "T" => Color.FromHex("#E8344E"),
        _ => Ink,
    };
}
