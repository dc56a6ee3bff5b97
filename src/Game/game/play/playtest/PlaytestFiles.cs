/*
 * Write is the way in: it makes the folder, sorts the runs once for both run files, and hands the
 * summaries, in the caller's order, to the summary files and the chart. The CSV builders only
 * return text, so they can be used without touching the disk.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Platform.Media;

namespace Two.Play;

/// <summary>
/// The files a playtest leaves in its output folder: every run and the per-stage summary, each as
/// JSON and as CSV, and the chart of the difficulty curve ("runs.json", "runs.csv", "summary.json",
/// "summary.csv", "curve.png").
/// </summary>
public static class PlaytestFiles
{
    /// <summary>
    /// Write spells these names out again, so a change here must be made there too.
    /// </summary>
    public static readonly string[] Names = ["runs.json", "runs.csv", "summary.json", "summary.csv", "curve.png"];

    /// <summary>
    /// Columns are matched by position only: a header and the row built for it must change
    /// together.
    /// </summary>
    private const string RunsHeader = "stage,seed,bot,cleared,stars,drops,seconds,stalled,highest,score";
    private const string SummaryHeader = "stage,runs,clear_rate,one_star,two_stars,three_stars,median_drops,p90_drops,median_seconds,p90_seconds,stall_rate,highest";

    public static void Write(string folder, IReadOnlyList<PlaytestResult> runs, IReadOnlyList<StageSummary> stages, string title)
    {
        Directory.CreateDirectory(folder);
        // Sorting makes the files independent of the order the runs arrive in; runs with equal
        // stage and seed keep their given order.
        var ordered = runs.OrderBy(r => r.Unit.Stage).ThenBy(r => r.Unit.Seed).ToList();
        File.WriteAllText(Path.Combine(folder, "runs.json"), JsonConvert.SerializeObject(ordered.Select(Flat), Formatting.Indented));
        File.WriteAllText(Path.Combine(folder, "runs.csv"), RunsCsv(ordered));
        File.WriteAllText(Path.Combine(folder, "summary.json"), JsonConvert.SerializeObject(stages, Formatting.Indented));
        File.WriteAllText(Path.Combine(folder, "summary.csv"), SummaryCsv(stages));
        PngEncoder.Write(Path.Combine(folder, "curve.png"), CurveChart.Paint(stages, title));
    }

    /// <summary>
    /// Values are joined without quoting, so none may contain a comma. The invariant culture keeps
    /// the decimal sign a point.
    /// </summary>
    public static string RunsCsv(IEnumerable<PlaytestResult> runs)
    {
        var sb = new StringBuilder(RunsHeader).Append('\n');
        foreach (var r in runs)
            sb.Append(CultureInfo.InvariantCulture, $"{r.Unit.Stage},{r.Unit.Seed},{PlaytestUnit.BotName(r.Unit.Bot)},{(r.Cleared ? 1 : 0)},{r.Stars},{r.Drops},{r.Seconds:F1},{(r.Stalled ? 1 : 0)},{r.Highest},{r.Score}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Rates are cut to three decimals here, while the JSON summary is serialized from the records
    /// themselves.
    /// </summary>
    public static string SummaryCsv(IEnumerable<StageSummary> stages)
    {
        var sb = new StringBuilder(SummaryHeader).Append('\n');
        foreach (var s in stages)
            sb.Append(CultureInfo.InvariantCulture, $"{s.Stage},{s.Runs},{s.ClearRate:F3},{s.OneStar:F3},{s.TwoStars:F3},{s.ThreeStars:F3},{s.MedianDrops:F1},{s.Drops90:F1},{s.MedianSeconds:F1},{s.Seconds90:F1},{s.StallRate:F3},{s.Highest}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Lifts the unit's stage, seed and bot to the top level. The property names become the JSON
    /// keys, and flags stay true or false where the CSV has 1 or 0.
    /// </summary>
    private static object Flat(PlaytestResult r) => new
    {
        stage = r.Unit.Stage,
        seed = r.Unit.Seed,
        bot = PlaytestUnit.BotName(r.Unit.Bot),
        cleared = r.Cleared,
        stars = r.Stars,
        drops = r.Drops,
        seconds = MathF.Round(r.Seconds, 1),
        stalled = r.Stalled,
        highest = r.Highest,
        score = r.Score,
    };
}
