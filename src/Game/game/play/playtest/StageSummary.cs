using System.Globalization;

namespace Two.Play;

/// <summary>
/// How one stage played over its runs: the share of runs that cleared it, the shares that reached
/// one, two and three stars (three or more counts as three, as the stage grid shows it), the median
/// and 90th-percentile drops and game seconds of the runs that cleared, the share that stalled on a
/// full box, and the highest ball any run made. Drops and seconds are 0 when no run cleared.
/// </summary>
public sealed record StageSummary
{
    public int Stage { get; init; }
    public int Runs { get; init; }
    public float ClearRate { get; init; }
    public float OneStar { get; init; }
    public float TwoStars { get; init; }
    public float ThreeStars { get; init; }
    public float MedianDrops { get; init; }
    public float Drops90 { get; init; }
    public float MedianSeconds { get; init; }
    public float Seconds90 { get; init; }
    public float StallRate { get; init; }
    public int Highest { get; init; }

    /// <summary>One summary per stage, in stage order.</summary>
    public static List<StageSummary> Of(IEnumerable<PlaytestResult> results) =>
        results.GroupBy(r => r.Unit.Stage).OrderBy(g => g.Key).Select(g => Of(g.Key, g.ToList())).ToList();

    public static StageSummary Of(int stage, IReadOnlyList<PlaytestResult> runs)
    {
        var n = Math.Max(1, runs.Count);
        var cleared = runs.Where(r => r.Cleared).ToList();
        var drops = cleared.Select(r => (float)r.Drops).Order().ToList();
        var seconds = cleared.Select(r => r.Seconds).Order().ToList();
        return new StageSummary
        {
            Stage = stage,
            Runs = runs.Count,
            ClearRate = cleared.Count / (float)n,
            OneStar = cleared.Count(r => r.Stars == 1) / (float)n,
            TwoStars = cleared.Count(r => r.Stars == 2) / (float)n,
            ThreeStars = cleared.Count(r => r.Stars >= 3) / (float)n,
            MedianDrops = Percentile(drops, 0.5f),
            Drops90 = Percentile(drops, 0.9f),
            MedianSeconds = Percentile(seconds, 0.5f),
            Seconds90 = Percentile(seconds, 0.9f),
            StallRate = runs.Count(r => r.Stalled) / (float)n,
            Highest = runs.Count == 0 ? 0 : runs.Max(r => r.Highest),
        };
    }

    /// <summary>The value below which the share <paramref name="p"/> of the sorted values lie, by linear interpolation; 0 for none.</summary>
    public static float Percentile(IReadOnlyList<float> sorted, float p)
    {
        if (sorted.Count == 0) return 0;
        var at = p * (sorted.Count - 1);
        var lo = (int)MathF.Floor(at);
        var hi = Math.Min(lo + 1, sorted.Count - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    /// <summary>The stage's run line: "stage 3: clear 95% stars 10/45/40% drops 41 (p90 60) time 82 s (p90 120 s) stalls 5% highest 10".</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"stage {Stage}: runs {Runs} clear {Pct(ClearRate)} stars {Pct(OneStar, false)}/{Pct(TwoStars, false)}/{Pct(ThreeStars)} drops {MedianDrops:0} (p90 {Drops90:0}) time {MedianSeconds:0} s (p90 {Seconds90:0} s) stalls {Pct(StallRate)} highest {Highest}");

    internal static string Pct(float share, bool sign = true) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(share * 100):0}{(sign ? "%" : "")}");
}
