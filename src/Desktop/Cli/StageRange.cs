/*
 * Turns the stage list from the command line into an ascending list without duplicates, part by
 * comma-separated part; the first bad part ends parsing with a null range and a message.
 */
using System.Globalization;

namespace Desktop.Cli;

/// <summary>The stages a playtest plays, written as "1-40" or "3,5,7-9": ascending, each stage once.</summary>
public sealed record StageRange(IReadOnlyList<int> Stages)
{
    /// <summary>Most stages a range may name (a typo such as 1-400000 is refused rather than queued).</summary>
    public const int MaxStages = 10000;

    public static bool TryParse(string text, out StageRange? range, out string message)
    {
        range = null;
        message = "";
        var stages = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // Searching from index 1 keeps a leading minus out of the split, so "-5" reaches Stage
            // whole and is refused; an empty part needs start 0, as 1 would throw.
            var dash = part.IndexOf('-', 1 < part.Length ? 1 : 0);
            var from = dash > 0 ? part[..dash] : part;
            var to = dash > 0 ? part[(dash + 1)..] : part;
            if (!Stage(from, out var a) || !Stage(to, out var b))
            {
                message = $"\"{part}\" is not a stage or a range of stages such as 1-40";
                return false;
            }
            if (b < a)
            {
                message = $"\"{part}\" runs backwards; write the lower stage first";
                return false;
            }
            // The span is tested first because adding to a huge one could overflow. Overlaps count
            // twice here: "1-10000,5" is refused.
            if (b - a >= MaxStages || stages.Count + (b - a + 1) > MaxStages)
            {
                message = $"\"{text}\" names more than {MaxStages} stages";
                return false;
            }
            for (var s = a; s <= b; s++) stages.Add(s);
        }
        range = new StageRange(stages.ToList());
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "1 - 3" fails on its inner spaces.
    /// </summary>
    private static bool Stage(string text, out int stage) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out stage) && stage >= 1;

    /// <summary>
    /// Ranges come out expanded: "1-3" gives "1,2,3".
    /// </summary>
    public override string ToString() => string.Join(",", Stages);
}
