/*
 * Drops fourteen balls in rows, gives them eight seconds to settle, then allows less than one unit
 * of movement over three more.
 */
using System.Numerics;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

/// <summary>A settled pile stays put: no ball jitters or creeps once the board is at rest.</summary>
[Collection(GameStaticsCollection.Name)]
public class RestTests
{
    [Fact]
    public void A_settled_pile_of_unequal_balls_stays_where_it_is()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(30), gameType: 2);
        var indexes = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 1, 2, 3 };
        // The last three indexes are raised by 11, so 1, 2, 3 become 12, 13, 14. All indexes then
        // differ and no merge can disturb the pile.
        for (var i = 0; i < indexes.Length; i++)
            f.Place(indexes[i] + (i >= 11 ? 11 : 0), new Vector2(-330 + 60 * (i % 12), -300 + 140 * (i / 6)));
        f.StepSeconds(8f);
        var before = f.LiveBalls.ToDictionary(b => b.GameObject.Name, b => b.Transform.Position);
        f.StepSeconds(3f);
        Assert.Equal(before.Keys, f.LiveBalls.Select(b => b.GameObject.Name));
        foreach (var ball in f.LiveBalls)
            Assert.True(Vector3.Distance(before[ball.GameObject.Name], ball.Transform.Position) < 1f, $"ball {ball.GameObject.Name} moved");
    }
}
