namespace Two.Play;

/// <summary>How the bot chooses where to let each ball go.</summary>
public enum BotStrategy
{
    /// <summary>Weighs every drop point across the box (<see cref="DropPlanner"/>): the player a designer measures a level with.</summary>
    Planner,

    /// <summary>Above the highest ball of the same value, else a random lane: the first bot, kept to compare against.</summary>
    Simple,
}
