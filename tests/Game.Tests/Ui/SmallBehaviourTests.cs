/*
 * Tests small components one by one, each on objects made by hand in a TestHost with no game scene
 * loaded. The frame time is chosen per test so that whole frames add up to the duration under
 * test. Several tests turn on what happens between adding a component and its first frame, so the
 * order of setup lines and Step calls matters.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.Physics;
using Platform.UI;
using Two;

namespace Game.Tests.Ui;

public class SmallBehaviourTests
{
    [Fact]
    public void AutoDestroy_removes_its_object_the_set_time_after_its_first_frame()
    {
        using var host = new TestHost(frameTime: 0.25f);
        // Puts the engine clock at 0.75 seconds before the effect exists, so a lifetime measured
        // from engine start would end too early.
        host.Step(3);
        var effect = new GameObject(host.Engine, "Effect");
        effect.AddComponent<AutoDestroy>().time = 2;

        // The first frame starts the wait and the other seven add 7 × 0.25 = 1.75 seconds; the
        // ninth frame makes it 2 and removes the object.
        host.Step(8);
        Assert.True(effect.IsAlive, "the first frame plus 1.75 s");
        host.Step();
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Shake_takes_the_ball_out_of_physics_and_jitters_it_up_to_exactly_half_a_second()
    {
        // An eighth of a second has an exact binary value, so four frames sum to exactly 0.5 with
        // no rounding at the limit.
        using var host = new TestHost(frameTime: 0.125f);
        var (ball, circle) = Ball(host, new Vector2(100, 200));
        var shake = ball.AddComponent<Shake>();

        var places = new List<Vector2>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            places.Add(ball.Transform.AnchoredPosition);
        }
        host.Step();
        var afterStop = ball.Transform.AnchoredPosition;
        host.Step(3);

        Assert.False(circle.Enabled);
        Assert.Null(ball.GetComponent<RigidBody>());
        Assert.All(places, p => Assert.True(MathF.Abs(p.X - 100) <= 5 && MathF.Abs(p.Y - 200) <= 5, $"{p} strays beyond 5 units"));
        Assert.Equal(4, places.Distinct().Count());
        Assert.NotEqual(new Vector2(100, 200), places[3]);
        // The ball is not put back at its start: it rests where the last jitter left it, and the
        // fifth frame and those after it change nothing.
        Assert.Equal(places[3], afterStop);
        Assert.Equal(places[3], ball.Transform.AnchoredPosition);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void With_reduced_motion_a_shake_leaves_the_ball_in_place_yet_draws_the_same_numbers()
    {
        // Runs the same seed for six frames and returns the next random number. The two runs can
        // agree only if both leave the generator in the same state, so a reduced shake must still
        // draw its numbers or everything random after it would shift.
        float Draw(bool reduced)
        {
            using var host = new TestHost(seed: 7, frameTime: 0.125f);
            GameSettings.Of(host.Engine).ReducedMotion = reduced;
            var (ball, _) = Ball(host, new Vector2(30, 40));
            ball.AddComponent<Shake>();
            host.Step(6);
            if (reduced) Assert.Equal(new Vector2(30, 40), ball.Transform.AnchoredPosition);
            return host.Engine.Random.Value;
        }

        Assert.Equal(Draw(reduced: false), Draw(reduced: true));
    }

    [Fact]
    public void UIDepth_on_a_plain_object_adds_a_sorting_canvas()
    {
        using var host = new TestHost();
        var canvas = new GameObject(host.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var effect = new GameObject(canvas, "Effect");
        effect.AddComponent<UIDepth>().order = 12;

        host.Step();

        var own = effect.GetComponent<Canvas>();
        Assert.NotNull(own);
        Assert.True(own.OverrideSorting);
        Assert.Equal(12, own.SortingOrder);
    }

    [Fact]
    public void UIDepth_for_renderers_sets_only_those_active_before_its_first_frame()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "Effect");
        var shown = new GameObject(effect, "Sparks").AddComponent<ParticleSystem>();
        var hidden = new GameObject(effect, "Smoke");
        var hiddenSystem = hidden.AddComponent<ParticleSystem>();
        var sprite = new GameObject(effect, "Flash").AddComponent<SpriteRenderer>();
        // Hidden before the first frame, when the order is applied. Showing it later doesn't catch
        // it up, so its order stays 0 while the other two get 30.
        hidden.SetActive(false);
        var depth = effect.AddComponent<UIDepth>();
        depth.isUI = false;
        depth.order = 30;

        host.Step();
        hidden.SetActive(true);
        host.Step();

        Assert.Equal((30, 0, 30), (shown.SortingOrder, hiddenSystem.SortingOrder, sprite.SortingOrder));
        // With isUI off the order goes to the renderers alone and no canvas is added.
        Assert.Null(effect.GetComponent<Canvas>());
    }

    /// <summary>
    /// The factor is the screen's ratio over 9:16, capped at 1: 1080/2340 is 0.4615, and divided by
    /// 0.5625 that gives 0.8205. A screen of 1200 by 1600 has 0.75 and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.8205f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1200, 1600, 1f)]
    public void UIParticleScale_shrinks_the_recorded_systems_on_screens_narrower_than_9_16(int width, int height, float factor)
    {
        using var host = new TestHost(screen: new Vector2(width, height));
        var effect = new GameObject(host.Engine, "Effect");
        var sparks = new GameObject(effect, "Sparks");
        sparks.AddComponent<ParticleSystem>();
        sparks.Transform.LocalScale = new Vector3(2, 2, 1);
        var smoke = new GameObject(effect, "Smoke");
        smoke.AddComponent<ParticleSystem>();
        smoke.SetActive(false);
        var gone = new GameObject(effect, "Gone");
        gone.AddComponent<ParticleSystem>();
        var scale = effect.AddComponent<UIParticleScale>();
        // Destroyed after the scaler was added but before its first frame: it still counts among
        // the three records, and scaling must get past it.
        GameObject.Destroy(gone);

        host.Step();

        Assert.Equal(3, scale.ScaleDatas.Count);
        // The factor multiplies the object's own scale, so 2 becomes about 1.641 on the narrow
        // screen, while the inactive smoke starts from 1.
        Assert.Equal(2 * factor, sparks.Transform.LocalScale.X, 3);
        Assert.Equal(2 * factor, sparks.Transform.LocalScale.Y, 3);
        Assert.Equal(1 * factor, smoke.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Gravity is off so that physics can't move the ball; a change of place then comes from the
    /// shake. The canvas parent gives the anchored position its frame of reference.
    /// </summary>
    private static (GameObject Ball, CircleCollider Circle) Ball(TestHost host, Vector2 at)
    {
        var canvas = new GameObject(host.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var ball = new GameObject(canvas, "7");
        ball.Transform.AnchoredPosition = at;
        ball.AddComponent<RigidBody>().GravityScale = 0;
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = 40;
        return (ball, circle);
    }
}
