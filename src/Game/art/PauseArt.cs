using Platform.Media;

namespace Two.Art;

/// <summary>The pause panel's own piece: a large round badge with the two pause bars, in the settings' pause colour.</summary>
public static class PauseArt
{
    /// <summary>Side of the badge.</summary>
    public const int BadgeSize = 232;

    private static readonly Lazy<Sprite> BadgeSprite = new(() => UiArt.RoundButton("PauseBadge", Color.FromHex("#9C63FF"), SettingsIconShapes.Pause, BadgeSize));

    public static Sprite Badge => BadgeSprite.Value;

    public static IEnumerable<Sprite> All => [Badge];
}
