namespace Game.Tests;

/// <summary>Tests that read or write the game's static fields (progress values, caches) run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
