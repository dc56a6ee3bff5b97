using System.Globalization;

namespace Two.Play;

/// <summary>
/// What one seeded bot run of a stage came to: whether it cleared the stage and with how many stars,
/// the drops and game seconds it took, whether it stalled on a full box, and the highest ball made.
/// Its text form is one line ("result: stage=… seed=… …"), the one a worker writes.
/// </summary>
public sealed record PlaytestResult
{
    public required PlaytestUnit Unit { get; init; }
    public bool Cleared { get; init; }

    /// <summary>Targets issued by the clearing merge (the stage's stars; 0 when not cleared).</summary>
    public int Stars { get; init; }
    public int Drops { get; init; }

    /// <summary>Game time from the stage's start to its clearing (or to the end of the run), in seconds.</summary>
    public float Seconds { get; init; }

    /// <summary>The box stayed full (no drop possible) long enough that a player would give up.</summary>
    public bool Stalled { get; init; }

    /// <summary>The highest ball value index on the board during the run.</summary>
    public int Highest { get; init; }
    public int Score { get; init; }

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"result: stage={Unit.Stage} seed={Unit.Seed} bot={PlaytestUnit.BotName(Unit.Bot)} cleared={(Cleared ? 1 : 0)} stars={Stars} drops={Drops} seconds={Seconds:F1} stalled={(Stalled ? 1 : 0)} highest={Highest} score={Score}");

    public static PlaytestResult? Parse(string line)
    {
        var fields = PlaytestLine.Fields(line, "result:");
        if (fields is null) return null;
        if (!PlaytestLine.Int(fields, "stage", out var stage) || !PlaytestLine.Int(fields, "seed", out var seed)
            || !fields.TryGetValue("bot", out var botName) || !PlaytestUnit.TryBot(botName, out var bot)
            || !PlaytestLine.Int(fields, "cleared", out var cleared) || !PlaytestLine.Int(fields, "stars", out var stars)
            || !PlaytestLine.Int(fields, "drops", out var drops) || !PlaytestLine.Float(fields, "seconds", out var seconds)
            || !PlaytestLine.Int(fields, "stalled", out var stalled) || !PlaytestLine.Int(fields, "highest", out var highest)
            || !PlaytestLine.Int(fields, "score", out var score)) return null;
        return new PlaytestResult
        {
            Unit = new PlaytestUnit(stage, seed, bot),
            Cleared = cleared == 1,
            Stars = stars,
            Drops = drops,
            Seconds = seconds,
            Stalled = stalled == 1,
            Highest = highest,
            Score = score,
        };
    }
}
