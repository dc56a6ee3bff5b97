/*
 * Checks the animator's playback, cross-fades, follow-up states and binding to parts by reading
 * the model's pose after a known number of frames. Most tests start from Setup, whose states hold
 * or move the body at distinct heights, so a blend can be read directly from its Y position. The
 * host runs 60 frames per second, which makes a 0.2 second fade 12 frames long. Tests request a
 * state, step the host, and then compare state names, times and poses; the list of entered states
 * shows the order of transitions.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class AnimatorTests
{
    /// <summary>
    /// The first state added, "stand", is the default. The heights 0, 100 and -100 make each blend
    /// recognisable, and "Insertaction" climbs 60 in half a second before fading to "stand" over
    /// 0.1 seconds.
    /// </summary>
    private static AnimatorController Mascot() => new AnimatorController("mascot")
        .Add(Hold("stand", 0))
        .Add(Hold("Bigjump", 100))
        .Add(Hold("Fall", -100))
        .Add(Rise("Insertaction", 60, 0.5f, loop: false), then: "stand", thenFade: 0.1f);

    private static (TestHost Host, Animator Animator, GameObject Body, List<string> Entered) Setup()
    {
        var host = new TestHost();
        var (model, body) = Model(host.Engine);
        var animator = model.AddComponent<Animator>();
        var entered = new List<string>();
        // Subscribed before the controller is assigned, because the assignment already enters the
        // default state and that entry has to be in the list.
        animator.StateEntered += entered.Add;
        animator.Controller = Mascot();
        return (host, animator, body, entered);
    }

    /// <summary>
    /// The weight is elapsed time over fade time: 3 frames are 0.05 s, and 0.05 / 0.2 = 0.25, which
    /// puts the body a quarter of the way from 0 to 100, at 25.
    /// </summary>
    [Theory]
    [InlineData(3, 0.25f, 25f)]
    [InlineData(6, 0.5f, 50f)]
    [InlineData(9, 0.75f, 75f)]
    public void Cross_fade_blends_the_two_poses_by_a_weight_rising_linearly(int frames, float weight, float height)
    {
        var (host, animator, body, _) = Setup();
        using var _ = host;
        host.Step();
        animator.CrossFade("Bigjump", 0.2f);
        host.Step(frames);

        Assert.True(animator.IsInTransition);
        // During a fade the outgoing state remains the current one, and the target is reported as
        // the next.
        Assert.True(animator.CurrentState.IsName("stand"));
        Assert.True(animator.NextState.IsName("Bigjump"));
        Near(weight, animator.TransitionWeight);
        Near(height, body.Transform.LocalPosition.Y, 0.01f, "body height");
    }

    [Fact]
    public void Cross_fade_ends_in_the_new_state_and_reports_each_state_as_it_starts()
    {
        var (host, animator, body, entered) = Setup();
        using var _ = host;
        Assert.Equal(["stand"], entered);

        animator.CrossFade("Bigjump", 0.2f);
        // The target is reported when the fade starts, before any frame has run, and not when it
        // ends.
        Assert.Equal(["stand", "Bigjump"], entered);
        host.StepSeconds(0.2f);

        Assert.False(animator.IsInTransition);
        Assert.True(animator.CurrentState.IsName("Bigjump"));
        Assert.True(animator.NextState.IsNone);
        // The new state has been playing underneath the fade, so its clock already shows 0.2 when
        // it becomes current.
        Near(0.2f, animator.CurrentState.Time, 1e-4f, "time of the new state, counted from the fade's start");
        Near(100, body.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_cross_fade_that_interrupts_another_fades_from_the_pose_shown_at_that_moment()
    {
        var (host, animator, body, _) = Setup();
        using var _ = host;
        animator.CrossFade("Bigjump", 0.2f);
        host.Step(6);
        Near(50, body.Transform.LocalPosition.Y, 0.01f);

        animator.CrossFade("Fall", 0.2f);
        host.Step(6);

        // Halfway between 50 and -100 is 50 - 75 = -25. Starting from "stand" would give -50 and
        // from "Bigjump" 0, so the value proves that the blended pose was the starting point.
        Near(-25, body.Transform.LocalPosition.Y, 0.01f, "halfway from the frozen 50 to -100");
        Assert.True(animator.NextState.IsName("Fall"));
    }

    [Fact]
    public void Asking_every_frame_for_the_state_being_faded_to_lets_the_fade_finish_in_its_time()
    {
        var (host, animator, body, entered) = Setup();
        using var _ = host;
        for (var frame = 0; frame < 12; frame++)
        {
            // Twelve frames are exactly the fade's length. If a repeated request restarted the
            // fade, it would never finish and the list would gain an entry per frame.
            animator.CrossFade("Bigjump", 0.2f);
            host.Step();
        }

        Assert.True(animator.CurrentState.IsName("Bigjump"));
        Near(100, body.Transform.LocalPosition.Y);
        Assert.Equal(["stand", "Bigjump"], entered);
    }

    [Fact]
    public void A_once_played_state_holds_its_end_and_then_fades_into_its_follow_up()
    {
        var (host, animator, body, entered) = Setup();
        using var _ = host;
        animator.Play("Insertaction");
        // 15 frames are 0.25 s, half of the clip's 0.5 s, so the body stands at 30 of 60.
        host.Step(15);
        Near(0.5f, animator.CurrentState.NormalizedTime, 1e-3f);
        Near(30, body.Transform.LocalPosition.Y, 0.01f, "halfway up");

        // 31 frames in total pass the clip's end at frame 30, so the follow-up fade has begun but
        // the finished state is still current.
        host.Step(16);
        Assert.True(animator.CurrentState.IsName("Insertaction"));
        Assert.True(animator.NextState.IsName("stand"), "the flourish hands over to idle when it ends");
        Assert.Equal("stand", entered[^1]);

        // Eight frames are about 0.13 s, enough to complete the 0.1 s follow-up fade.
        host.Step(8);
        Assert.True(animator.CurrentState.IsName("stand"));
        Near(0, body.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_looping_state_wraps_its_pose_while_its_normalised_time_counts_the_loops()
    {
        using var host = new TestHost();
        var (model, body) = Model(host.Engine);
        var animator = model.AddComponent<Animator>();
        animator.Controller = new AnimatorController("c").Add(Rise("bob", 40, 0.5f, loop: true));

        // 39 frames are 0.65 s, or 1.3 rounds of the 0.5 s clip. The normalised time keeps the
        // whole round, while the pose uses the remaining 0.3: 0.3 * 40 = 12.
        host.Step(39);

        Near(1.3f, animator.CurrentState.NormalizedTime, 1e-3f);
        Near(12, body.Transform.LocalPosition.Y, 0.05f, "0.3 of the way into the second loop");
    }

    [Fact]
    public void Reactivation_starts_over_in_the_default_state_and_calls_while_inactive_are_ignored()
    {
        var (host, animator, body, _) = Setup();
        using var _ = host;
        animator.CrossFade("Bigjump", 0.1f);
        host.Step(10);
        Near(100, body.Transform.LocalPosition.Y);

        animator.GameObject.SetActive(false);
        // Ignored because the object is inactive; otherwise "Fall" would be playing after
        // reactivation.
        animator.Play("Fall");
        animator.GameObject.SetActive(true);

        Assert.True(animator.CurrentState.IsName("stand"));
        Assert.False(animator.IsInTransition);
        // The default pose is applied during activation itself, as no step lies between.
        Near(0, body.Transform.LocalPosition.Y);
    }

    [Fact]
    public void An_unknown_state_writes_one_error_line_and_changes_nothing()
    {
        var (host, animator, _, _) = Setup();
        using var _ = host;
        animator.CrossFade("Dance", 0.2f);

        Assert.True(animator.CurrentState.IsName("stand"));
        Assert.False(animator.IsInTransition);
        Assert.Single(host.Errors, e => e.Contains("\"Dance\""));
    }

    [Fact]
    public void Parts_a_state_does_not_animate_return_to_their_rest_values_and_tints_fade()
    {
        using var host = new TestHost();
        var (model, body) = Model(host.Engine);
        var eye = new GameObject(model, "eye");
        // This becomes the rest scale that the part must return to, chosen unlike 1 so that a
        // reset to a unit scale would be noticed.
        eye.Transform.LocalScale = new Vector3(2, 2, 1);
        var sprite = eye.AddComponent<SpriteRenderer>();
        var blink = new AnimationClip("blink", 0.2f)
            .Scale("eye", Keyframe.At(0, new Vector3(2, 0.2f, 1)))
            .Tint("eye", Keyframe.At(0, Color.White), Keyframe.At(0.2f, Color.White.WithAlpha(0)));
        var animator = model.AddComponent<Animator>();
        animator.Controller = new AnimatorController("c").Add(Hold("stand", 0)).Add(blink);

        animator.Play("blink");
        host.Step(6);
        Near(0.5f, sprite.Color.A, 1e-3f, "alpha halfway through the fade");
        Near(0.2f, eye.Transform.LocalScale.Y);

        // "stand" has no tracks for the eye, so the fade leads to its rest values: halfway, the Y
        // scale is (0.2 + 2) / 2 = 1.1.
        animator.CrossFade("stand", 0.1f);
        host.Step(3);
        Near(1.1f, eye.Transform.LocalScale.Y, 1e-3f, "halfway back to the rest scale");
        host.Step(3);
        Assert.Equal(new Vector3(2, 2, 1), eye.Transform.LocalScale);
        Near(1f, sprite.Color.A, 1e-3f, "rest tint");
    }

    [Fact]
    public void Copies_of_an_animated_template_keep_their_own_state_and_drive_their_own_parts()
    {
        var (host, animator, body, _) = Setup();
        using var _ = host;
        var copy = GameObject.Instantiate(animator);
        // Searched within the copy, so the test can tell whether the copied animator moves its own
        // body and leaves the template's alone.
        var copyBody = copy.GameObject.Find("body")!;

        copy.CrossFade("Fall", 0.1f);
        host.Step(6);

        // The controller is shared between the two animators; the playing state is not.
        Assert.Same(animator.Controller, copy.Controller);
        Assert.True(animator.CurrentState.IsName("stand"));
        Near(0, body.Transform.LocalPosition.Y);
        Near(-100, copyBody.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// A component with no tie to sprites, used to show that a tint track needs just a Color
    /// property on its target.
    /// </summary>
    public sealed class Badge : Component
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void A_tint_track_drives_any_component_with_a_colour_property()
    {
        using var host = new TestHost();
        var (model, _) = Model(host.Engine);
        var badge = new GameObject(model, "badge").AddComponent<Badge>();
        var flash = new AnimationClip("flash", 0.2f).Tint("badge", Keyframe.At(0, Color.Black), Keyframe.At(0.2f, Color.White));
        model.AddComponent<Animator>().Controller = new AnimatorController("c").Add(flash);

        // The sole state is the default and plays without a request. Six frames are half of 0.2 s,
        // so red is halfway from black to white.
        host.Step(6);

        Near(0.5f, badge.Color.R, 1e-3f);
    }

    [Fact]
    public void A_state_entered_handler_may_start_the_first_effect_and_sound_of_the_run()
    {
        var (host, animator, _, _) = Setup();
        using var _ = host;
        ParticleSystem? sparks = null;
        AudioSource? cheer = null;
        animator.StateEntered += state =>
        {
            // "stand" was first entered in Setup, before this handler was attached, so the handler
            // acts on the return from "Insertaction". The second condition keeps it from building
            // the effect twice.
            if (state != "stand" || sparks is not null) return;
            var effect = new GameObject(host.Engine, "sparks");
            sparks = effect.AddComponent<ParticleSystem>();
            sparks.Bursts.Add(new ParticleBurst(0, 4));
            cheer = effect.AddComponent<AudioSource>();
            cheer.Clip = new SynthBuffer(0.12f).Tone(0, 0.12f, 380, 900, Waveform.Sine, 0.9f).ToClip("pop");
            cheer.Play();
        };
        animator.Play("Insertaction");
        // The clip ends around frame 30, so the handler creates its components in the middle of a
        // running frame. The remaining nine or so frames, about 0.15 s, outlast the 0.12 s sound.
        host.Step(40);

        Assert.Empty(host.Errors);
        Assert.Equal(4, sparks!.ParticleCount);
        Assert.False(cheer!.IsPlaying, "the pop has played through");
    }

    [Fact]
    public void Rebinding_after_a_part_is_replaced_animates_the_new_part()
    {
        var (host, animator, body, _) = Setup();
        using var _ = host;
        animator.Play("Bigjump");
        GameObject.Destroy(body);
        // Lets the frame end, which unlinks the old body before another part with the same name is
        // added.
        host.Step();
        var fresh = new GameObject(animator.GameObject, "body");

        // Looks the parts up again, so the tracks for "body" reach the new object instead of the
        // destroyed one.
        animator.Rebind();
        animator.Play("Bigjump");
        host.Step();

        Near(100, fresh.Transform.LocalPosition.Y);
    }
}
