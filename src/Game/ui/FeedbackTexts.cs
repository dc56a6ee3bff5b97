using System.Globalization;

namespace Two;

/// <summary>
/// The texts of the game's answers to presses that cannot act, kept in one place until they move
/// into the per-language string tables: each is given in the game's own language (the default)
/// and in English.
/// </summary>
public static class FeedbackTexts
{
    /// <summary>A locked stage was pressed; <paramref name="stage"/> is the stage to clear next.</summary>
    public static string ClearStageFirst(int stage) => "请先通过第 " + stage.ToString(CultureInfo.InvariantCulture) + " 关";

    /// <summary>The English of <see cref="ClearStageFirst"/>.</summary>
    public static string ClearStageFirstEnglish(int stage) => "Clear stage " + stage.ToString(CultureInfo.InvariantCulture) + " first";

    /// <summary>The go button was pressed with no stage in the level set.</summary>
    public const string NoStageToPlay = "没有可以玩的关卡";

    /// <summary>The English of <see cref="NoStageToPlay"/>.</summary>
    public const string NoStageToPlayEnglish = "No stage to play";
}
