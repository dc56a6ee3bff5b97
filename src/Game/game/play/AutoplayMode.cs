namespace Two.Play;

/// <summary>Which game the bot plays: the endless game, or the stage set from stage to stage.</summary>
public enum AutoplayMode { Endless, Stage }
