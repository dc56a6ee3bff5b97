using System.Globalization;
using Platform.Localization;

namespace Two;

/// <summary>
/// How a value index reads in the sequence panels: the ball's number with its suffix, as the ball in
/// the game shows it (12 reads "4K", 21 "2048K"), and the kind marks of the drop sequence.
/// </summary>
public static class SequenceCellText
{
    public const string Wildcard = "万能球";
    public const string Shot = "铅球";
    public const string HiddenMark = "?";
    public const string FrozenMark = "冰";

    /// <summary>
    /// The number of index <paramref name="n"/> with its suffix. Indexes of 52 and above read "2048T",
    /// the ball the game draws for them (slot 11 with the T badge).
    /// </summary>
    public static string Value(int n)
    {
        // Whole powers of two held in a float print as plain digits.
        var number = MathF.Pow(2, Utils.GetIndex(n)).ToString(CultureInfo.InvariantCulture);
        return number + Utils.GetBallName(n);
    }

    /// <summary>
    /// The cell of a drop-sequence entry: the wildcard and the shot ball by name, the others by value
    /// and mark; the names and the frozen mark in the language of <paramref name="texts"/> when given.
    /// </summary>
    public static string Ball(int n, BallType type, Localizer? texts = null) => type switch
    {
        BallType.Normal => Value(n),
        BallType.Special => texts?.Get("editor.cell.wildcard") ?? Wildcard,
        BallType.Prop => Value(n) + HiddenMark,
        BallType.Freeze => Value(n) + (texts?.Get("editor.cell.frozen") ?? FrozenMark),
        BallType.Shot => texts?.Get("editor.cell.shot") ?? Shot,
        _ => "",
    };
}
