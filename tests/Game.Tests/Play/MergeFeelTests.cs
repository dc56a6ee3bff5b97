/*
 * Checks the rising score label and the drawn shake that follow a merge, and the pitch of chained
 * merge sounds. The scene tests build a game in a fixture, call `action` directly with a ball
 * index and a point instead of colliding two balls, then step frames and read the pop layer and
 * `boardShake`. The effects must stay out of the simulation, so these tests also compare balls and
 * the pool's position. The last two tests call MergeFeel's functions without a scene.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;
using Two;

namespace Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class MergeFeelTests
{
    /// <summary>
    /// Finished pops stay in the layer as inactive objects, so the filter on ActiveSelf is what
    /// makes the result mean "visible now".
    /// </summary>
    private static List<Label> Pops(GameSceneFixture f) =>
        [.. f.Game.mergeFeel!.popLayer.Children.Select(c => c.GameObject.GetComponent<Label>()!).Where(l => l.GameObject.ActiveSelf)];

    [Fact]
    public void A_merge_raises_its_points_from_the_merge_point_and_the_pop_fades_away_without_being_a_ball()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(GameSceneFixture.Level(20), gameType: 2);
        f.Game.action(5, new Vector3(-200, -300, 0));
        var merged = f.LiveBalls.Single();
        var pop = Assert.Single(Pops(f));
        // A merge into index n is worth n - 1 points: index 5 shows +4, and index 3 further down
        // shows +2.
        Assert.Equal("+4", pop.Text);
        var start = pop.Transform.Position;
        Assert.Equal(merged.Transform.Position.X, start.X, 1f);

        f.StepSeconds(MergeFeel.PopSeconds / 2);
        Assert.True(pop.Transform.Position.Y > start.Y + MergeFeel.PopRise / 2, "it rises");
        f.StepSeconds(MergeFeel.PopSeconds);
        Assert.Empty(Pops(f));
        Assert.Single(f.LiveBalls);
        Assert.Null(pop.GetComponent<BallInfo>());

        f.Game.action(3, new Vector3(200, -300, 0));
        // The label that faded is taken up again with new text, so the layer must reset a pop
        // fully before reuse.
        Assert.Same(pop, Assert.Single(Pops(f)));
        Assert.Equal("+2", pop.Text);
    }

    /// <summary>
    /// The shake starts at index 10; 9 and 10 pin both sides of that threshold.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(14, true)]
    public void A_large_merge_shakes_how_the_play_field_is_drawn_for_a_moment(int index, bool shakes)
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(GameSceneFixture.Level(20), gameType: 2);
        var shake = f.Game.mergeFeel!.boardShake!;
        var pool = f.Game.ballPool.Position;

        f.Game.action(index, new Vector3(-250, -650, 0));
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            f.Step();
            // The hits are OR-ed over ten frames because a swinging offset may pass through zero
            // on any single one.
            moved |= shake.Offset != Vector2.Zero;
            Assert.Equal(pool, f.Game.ballPool.Position);
        }

        Assert.Equal(shakes, moved);
        f.StepSeconds(MergeFeel.ShakeSeconds);
        Assert.Equal(Vector2.Zero, shake.Offset);
        Assert.False(shake.IsEffective, "off between shakes");
    }

    [Fact]
    public void Pops_and_shakes_leave_the_board_exactly_as_a_board_without_them()
    {
        // Plays one fixed script and returns each ball's name, score and position to three
        // decimals. Both merges, 11 and 12, are large enough to shake, so an effect that touched
        // physics would change the string.
        string Board(bool reducedMotion)
        {
            using var f = new GameSceneFixture();
            GameSettings.Of(f.Engine).ReducedMotion = reducedMotion;
            f.PlayLevel(GameSceneFixture.Level(20), gameType: 2);
            f.Place(2, new Vector2(300, -700));
            f.Place(4, new Vector2(-100, -500));
            f.Step(30);
            f.Game.action(11, new Vector3(-250, -650, 0));
            f.Game.action(12, new Vector3(250, -400, 0));
            f.StepSeconds(1.5f);
            return string.Join(";", f.LiveBalls.Select(b => $"{b.GameObject.Name}:{b.score}:{b.Transform.Position.X:F3},{b.Transform.Position.Y:F3}"));
        }

        Assert.Equal(Board(reducedMotion: true), Board(reducedMotion: false));
    }

    [Fact]
    public void With_reduced_motion_a_merge_neither_pops_nor_shakes_but_still_sounds()
    {
        using var f = new GameSceneFixture();
        GameSettings.Of(f.Engine).ReducedMotion = true;
        f.PlayLevel(GameSceneFixture.Level(20), gameType: 2);
        f.Game.action(12, new Vector3(0, -300, 0));
        f.Step(3);
        Assert.Empty(Pops(f));
        Assert.Equal(Vector2.Zero, f.Game.mergeFeel!.boardShake!.Offset);

        f.Game.audioAction();
        f.Game.audioAction();
        var sounds = f.Engine.RootObjects.Where(o => o.IsAlive && o.GetComponent<AudioSource>() is { IsPlaying: true } && o.Name.Contains("Audio")).ToList();
        // Two calls must leave exactly two playing sources: the first at normal pitch, the second
        // at 2^(2/12), about 1.12.
        Assert.Equal([1f, MergeFeel.ChainPitch(2)], sounds.Select(s => s.GetComponent<AudioSource>()!.Pitch));
    }

    /// <summary>
    /// Each further merge adds two semitones, capped at 12: chain 4 gives (4 - 1) * 2 = 6, a pitch
    /// of about 1.414, while 7 and 30 both give 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 6)]
    [InlineData(7, 12)]
    [InlineData(30, 12)]
    public void Each_merge_of_a_chain_sounds_higher_up_to_an_octave(int chain, int semitones)
    {
        Assert.Equal(MathF.Pow(2, semitones / 12f), MergeFeel.ChainPitch(chain), 4);
    }

    [Fact]
    public void The_shake_swings_within_its_amplitude_and_comes_to_rest()
    {
        var samples = Enumerable.Range(0, 60).Select(i => MergeFeel.ShakeOffset(i / 200f)).ToList();
        Assert.All(samples, o => Assert.True(o.Length() <= MergeFeel.ShakeAmplitude * 1.2f));
        // Without this lower bound a function that returned zero throughout would pass.
        Assert.Contains(samples, o => o.Length() > MergeFeel.ShakeAmplitude / 2);
        Assert.Equal(Vector2.Zero, MergeFeel.ShakeOffset(MergeFeel.ShakeSeconds));
    }
}
