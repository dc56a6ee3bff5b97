using System.Globalization;

namespace Two.Play;

/// <summary>
/// One playtest unit: a seeded bot run of one stage of a level set. Units are independent, so a
/// playtest is a list of them that any pool of workers can play in any order; the text form is one
/// line ("unit: stage=S seed=N bot=planner"), the one a worker reads.
/// </summary>
public readonly record struct PlaytestUnit(int Stage, int Seed, BotStrategy Bot = BotStrategy.Planner)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"unit: stage={Stage} seed={Seed} bot={BotName(Bot)}");

    public static bool TryParse(string line, out PlaytestUnit unit)
    {
        unit = default;
        var fields = PlaytestLine.Fields(line, "unit:");
        if (fields is null || !PlaytestLine.Int(fields, "stage", out var stage) || !PlaytestLine.Int(fields, "seed", out var seed)) return false;
        if (!fields.TryGetValue("bot", out var bot) || !TryBot(bot, out var strategy)) return false;
        unit = new PlaytestUnit(stage, seed, strategy);
        return true;
    }

    /// <summary>The bot's name on the command line and in the outputs.</summary>
    public static string BotName(BotStrategy bot) => bot == BotStrategy.Simple ? "simple" : "planner";

    public static bool TryBot(string name, out BotStrategy bot)
    {
        bot = name == "simple" ? BotStrategy.Simple : BotStrategy.Planner;
        return name is "simple" or "planner";
    }
}
