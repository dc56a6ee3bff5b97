/*
 * Plays short skeleton animations on a hand object and reads the pose from the height of its child
 * "body". Setup builds the usual scene, with a 0.3 s "grasp" up to 30 and a 0.2 s "attack" down to
 * -60, neither looping by itself. Tests set Loop and AnimationName, step the host and compare
 * height, time and completions. Nine frames bring "grasp" to half its height, so a frame is 1/60 s
 * and the two last 18 and 12 frames.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Animation;
using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Hands the host over to the caller, who must dispose it. Completed collects the names that
    /// the animation reports when it ends.
    /// </summary>
    private static (TestHost Host, SkeletonAnimation Hand, GameObject Finger, List<string> Completed) Setup()
    {
        var host = new TestHost();
        var hand = new GameObject(host.Engine, "hand");
        var finger = new GameObject(hand, "body");
        var animation = hand.AddComponent<SkeletonAnimation>();
        animation.Skeleton = new SkeletonData("hand")
            .Add(Rise("grasp", 30, 0.3f, loop: false))
            .Add(Rise("attack", -60, 0.2f, loop: false));
        var completed = new List<string>();
        animation.Completed += completed.Add;
        return (host, animation, finger, completed);
    }

    [Fact]
    public void Setting_the_empty_name_and_then_the_same_name_restarts_from_the_start()
    {
        var (host, hand, finger, _) = Setup();
        using var _ = host;
        hand.AnimationName = "grasp";
        host.Step(30);
        Near(30, finger.Transform.LocalPosition.Y);

        hand.AnimationName = "grasp";
        Near(30, finger.Transform.LocalPosition.Y, 1e-3f, "the same name changes nothing");

        // The empty name drops the current animation but leaves the pose. It also makes the next
        // "grasp" count as a change, which is what allows the restart.
        hand.AnimationName = "";
        Assert.Null(hand.Current);
        Near(30, finger.Transform.LocalPosition.Y, 1e-3f, "clearing keeps the pose");

        hand.AnimationName = "grasp";
        // The start pose is written by the assignment itself, before a frame has run.
        Assert.Equal(0, hand.Time);
        Near(0, finger.Transform.LocalPosition.Y, 1e-3f, "back at the start pose");
        host.Step(9);
        Near(15, finger.Transform.LocalPosition.Y, 0.01f);
    }

    /// <summary>
    /// A round of "attack" takes 12 frames. After 21 looping frames the second round is 9 / 12
    /// done, at -45 with one completion; after 27 the third is 3 / 12 done, at -15 with two.
    /// Without looping, 40 frames hold -60.
    /// </summary>
    [Theory]
    [InlineData(false, 40, -60f, 1)]
    [InlineData(true, 21, -45f, 1)]
    [InlineData(true, 27, -15f, 2)]
    public void A_once_played_animation_holds_its_end_and_a_looping_one_wraps(bool loop, int frames, float height, int completions)
    {
        var (host, hand, finger, completed) = Setup();
        using var _ = host;
        hand.Loop = loop;
        hand.AnimationName = "attack";
        host.Step(frames);

        Near(height, finger.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(completions, completed.Count);
        Assert.Equal(!loop, hand.IsComplete);
    }

    [Fact]
    public void The_loop_flag_counts_when_the_animation_starts()
    {
        var (host, hand, _, _) = Setup();
        using var _ = host;
        hand.Loop = true;
        hand.AnimationName = "grasp";
        // The running animation keeps the flag it started with; the new value is taken up when
        // "attack" starts.
        hand.Loop = false;
        Assert.True(hand.IsLooping);

        hand.AnimationName = "attack";
        Assert.False(hand.IsLooping);
        // Twenty frames are more than the 12 that "attack" lasts.
        host.Step(20);
        Assert.True(hand.IsComplete);

        hand.AnimationName = "attack";
        Assert.True(hand.IsComplete, "the same name with the same flag changes nothing");
        hand.Loop = true;
        hand.AnimationName = "attack";
        Assert.True(hand.IsLooping, "the same name with another loop flag starts again with it");
        Assert.Equal(0, hand.Time);
    }

    [Fact]
    public void A_name_set_before_the_model_is_active_starts_when_it_becomes_active()
    {
        using var host = new TestHost();
        var hand = new GameObject(host.Engine, "hand");
        hand.SetActive(false);
        var finger = new GameObject(hand, "body");
        var animation = hand.AddComponent<SkeletonAnimation>();
        animation.Skeleton = new SkeletonData("hand").Add(Rise("grasp", 30, 0.3f, loop: false));
        animation.AnimationName = "grasp";
        host.Step(10);
        // No time passes while the object is inactive, so the nine frames after activation reach
        // exactly the halfway height.
        Assert.Equal(0, animation.Time);

        hand.SetActive(true);
        host.Step(9);
        Near(15, finger.Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void An_unknown_animation_writes_an_error_and_plays_nothing()
    {
        var (host, hand, _, _) = Setup();
        using var _ = host;
        hand.AnimationName = "wave";
        host.Step();
        Assert.Null(hand.Current);
        Assert.Single(host.Errors, e => e.Contains("\"wave\""));
    }
}
