/*
 * Loads the editor scene with no level text of its own, parses the same built-in resource a second
 * time, and expects the entry parsed last, whatever its number, with equal ball and block counts.
 */
using System.Numerics;
using Two;

namespace Game.Tests.Editor;

[Collection(GameStaticsCollection.Name)]
public sealed class EditorSceneTests
{
    [Fact]
    public void The_editor_opens_on_the_last_level_of_the_built_in_set_with_its_balls_and_blocks()
    {
        using var f = new EditorFixture();
        var levels = LevelFile.Parse(f.Engine.Resources.LoadText(LevelFile.ResourcePath), f.Engine.Log);
        var last = levels.Values.Last();
        Assert.Equal(last.level, f.Level.level);
        Assert.Equal(last.staticBallList.Count, f.Editor.PlacedBalls.Count);
        Assert.Equal(last.blockList.Count, f.Editor.Blocks.Count);
        Assert.Empty(f.Errors);
    }
}
