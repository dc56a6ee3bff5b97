/*
 * Runs the game's object templates in a windowless TestHost: the mascot, hand, balls, merge
 * effects, particle bursts and sounds. Host registers the art, a test loads or builds an object,
 * moves time on with Step or StepSeconds, and then reads transforms, particle counts or liveness.
 * Pose and Difference turn the mascot's look into numbers so that its animation states can be
 * compared. The ball tests need no registered resources beyond what Host already supplies and read
 * the object straight after it is built.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.UI;

namespace Two.Art.Tests;

public class TemplateTests
{
    /// <summary>
    /// Registration comes before any load by path. The caller owns the host and disposes it.
    /// </summary>
    private static TestHost Host()
    {
        var host = new TestHost();
        GameArt.Register(host.Engine.Resources);
        return host;
    }

    [Theory]
    [InlineData(GameArt.DragonPath, "Dragon")]
    [InlineData(GameArt.IceBreakPath, "bingdong")]
    [InlineData(GameArt.FreezeAudioPath, "FreezeAudio")]
    [InlineData(GameArt.HandPath, "Hand")]
    [InlineData(GameArt.WindPath, "Wind")]
    [InlineData(GameArt.FloorOpenPath, "FloorOpen")]
    [InlineData(GameArt.NormalAudioPath, "NormalAudio")]
    [InlineData(GameArt.PrefectAudioPath, "PrefectAudio")]
    [InlineData("Effects/Quib/Prefabs/Merge2", "MergeEffect2")]
    [InlineData("Effects/Quib/Prefabs/Merge11", "MergeEffect11")]
    public void Templates_register_and_instantiate(string path, string name)
    {
        using var host = Host();
        var template = host.Engine.Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        // The template itself must stay inactive so that it neither plays nor shows, while the
        // copy made from it comes out active and keeps the plain name.
        Assert.False(template!.ActiveInHierarchy, "a template waits on the inactive shelf");
        var copy = GameObject.Instantiate(template);
        Assert.Equal(name, copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        // One step gives the copy's components a chance to run and report errors.
        host.Step();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_dragon_has_its_parts_and_the_shared_controller()
    {
        using var host = Host();
        var dragon = Back(host);
        // The paths are checked as well as the sprites: both wings, for example, are called Wing
        // and differ just by the joint above them.
        foreach (var part in new[] { "Rig/Body", "Rig/HeadJoint/Head", "Rig/WingLJoint/Wing", "Rig/WingRJoint/Wing", "Rig/TailJoint/Tail",
                     "Rig/ArmLJoint/Arm", "Rig/ArmRJoint/Arm", "Rig/FootL", "Rig/FootR", MascotTemplate.Parts.EyeL, MascotTemplate.Parts.EyeR })
            Assert.NotNull(dragon.Find(part)?.GetComponent<SpriteRenderer>()?.Sprite);
        var animator = dragon.GetComponent<Animator>()!;
        Assert.Same(MascotAnimations.Controller, animator.Controller);
        Assert.Same(MascotAnimations.Controller, host.Engine.Resources.Load<AnimatorController>(GameArt.DragonControllerPath));
        foreach (var state in new[] { "Insertaction", "s_Usingcontrol", "Fall", "Bigjump", "stand", "f_Cheer" })
            Assert.True(animator.HasState(state), state);
        // No state has been asked for yet, so this is the one a new mascot starts in.
        Assert.Equal("stand", animator.CurrentState.Name);
    }

    private static GameObject Back(TestHost host) =>
        GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.DragonPath)!);

    /// <summary>Where every part of the dragon is drawn: world position, scale and angle of each sprite.</summary>
    private static List<Vector4> Pose(GameObject dragon)
    {
        var pose = new List<Vector4>();
        foreach (var r in dragon.GetComponentsInChildren<SpriteRenderer>())
        {
            var t = r.Transform;
            // The scale product is multiplied by 100 so that it weighs about as much as positions
            // and degrees: shrinking a part from 1 to 0.7 of its area counts as 30.
            pose.Add(new Vector4(t.Position.X, t.Position.Y, t.LossyScale.X * t.LossyScale.Y * 100, t.RotationZ));
        }
        return pose;
    }

    /// <summary>
    /// Returns the largest change of any part in distance, scale or angle. Both lists must hold the
    /// same parts in the same order, as they do when taken from one dragon.
    /// </summary>
    private static float Difference(List<Vector4> a, List<Vector4> b)
    {
        var most = 0f;
        for (var i = 0; i < a.Count; i++)
        {
            var d = a[i] - b[i];
            // Wraps the angle to the short way round: a difference of 350 gives 890 % 360 = 170,
            // then -10, so 10 degrees. Adding 540 keeps the value positive for negative
            // differences too.
            var angle = MathF.Abs(((d.W % 360) + 540) % 360 - 180);
            most = MathF.Max(most, MathF.Max(new Vector2(d.X, d.Y).Length(), MathF.Max(MathF.Abs(d.Z), angle)));
        }
        return most;
    }

    [Fact]
    public void Every_mascot_state_looks_different_from_every_other()
    {
        using var host = Host();
        var dragon = Back(host);
        var animator = dragon.GetComponent<Animator>()!;
        var samples = new Dictionary<string, List<List<Vector4>>>();
        foreach (var state in MascotAnimations.StateNames)
        {
            // Every state is sampled at 0.2, 0.4 and 0.6 seconds after its own start, so that
            // equal indices mean equal moments.
            animator.Play(state);
            var poses = new List<List<Vector4>>();
            for (var i = 0; i < 3; i++)
            {
                host.StepSeconds(0.2f);
                poses.Add(Pose(dragon));
            }
            samples[state] = poses;
        }
        foreach (var a in MascotAnimations.StateNames)
            foreach (var b in MascotAnimations.StateNames.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                // One clearly different moment out of three is enough, since two movements may
                // pass through similar poses.
                var apart = Enumerable.Range(0, 3).Max(i => Difference(samples[a][i], samples[b][i]));
                Assert.True(apart > 30, $"\"{a}\" and \"{b}\" look alike (parts at most {apart:0.#} apart)");
            }
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("Insertaction", 1.6f)]
    [InlineData("s_Usingcontrol", 1.6f)]
    [InlineData("Fall", 1.2f)]
    [InlineData("Bigjump", 0.9f)]
    public void Once_played_states_return_to_standing(string state, float length)
    {
        using var host = Host();
        var animator = Back(host).GetComponent<Animator>()!;
        animator.CrossFade(state, 0.2f);
        // The extra second leaves room for the 0.2 second blend and the change back to standing.
        host.StepSeconds(length + 1f);
        Assert.Equal("stand", animator.CurrentState.Name);
        animator.CrossFade("f_Cheer", 0.2f);
        // Cheering must still be running after three seconds, unlike the states above, which end
        // by themselves.
        host.StepSeconds(3f);
        Assert.Equal("f_Cheer", animator.CurrentState.Name);
    }

    [Fact]
    public void The_ice_break_and_its_sound_remove_themselves()
    {
        using var host = Host();
        var effect = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.IceBreakPath)!);
        var sound = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.FreezeAudioPath)!);
        Assert.True(sound.GetComponent<AudioSource>()!.Clip!.Length is > 0.2f and < 1f);
        // The particles are counted after two steps, while the burst is fresh, and the lifetime is
        // checked later.
        host.Step(2);
        Assert.True(effect.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 10, "the shards fly");
        host.StepSeconds(EffectTemplates.IceBreakSeconds + 0.5f);
        Assert.False(effect.IsAlive);
        Assert.False(sound.IsAlive);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    public void A_merge_effect_shines_sprays_and_goes(int slot)
    {
        using var host = Host();
        // The shine is a UI Image, so the effect is placed under a canvas.
        var canvas = new GameObject(host.Engine, "Canvas");
        canvas.AddComponent<Platform.UI.Canvas>();
        var effect = GameObject.Instantiate(EffectTemplates.MergeEffect(host.Engine, slot), canvas.Transform);
        var shine = effect.Find("Shine")!.GetComponent<Image>()!;
        Assert.Same(EffectArt.Burst(slot), shine.Sprite);
        host.StepSeconds(0.1f);
        // Scale and opacity are kept from 0.1 seconds in and compared with those at 0.4, so growth
        // and fading are tested as directions and not as fixed values.
        var early = (shine.Transform.LocalScale.X, shine.Color.A);
        host.StepSeconds(0.3f);
        Assert.True(shine.Transform.LocalScale.X > early.X, "the ring grows");
        Assert.True(shine.Color.A < early.A, "the ring fades");
        Assert.True(effect.Find("Sparks")!.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        // By now 0.4 seconds plus the full effect time have passed, so the object must have
        // removed itself.
        host.StepSeconds(EffectTemplates.MergeSeconds);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void The_floor_dust_replays_when_reactivated()
    {
        using var host = Host();
        var floor = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.FloorOpenPath)!);
        // Counts afresh on each call, over all particle systems below the floor object.
        int Alive() => floor.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);
        host.Step(2);
        Assert.True(Alive() > 30);
        host.StepSeconds(2f);
        Assert.Equal(0, Alive());
        // Unlike the merge effects, this object outlives its burst; switching it off and on is
        // what starts the dust again.
        floor.SetActive(false);
        floor.SetActive(true);
        host.Step(2);
        Assert.True(Alive() > 30, "the dust bursts again");
    }

    [Fact]
    public void Merge_sounds_differ_and_play_once()
    {
        using var host = Host();
        var normal = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.NormalAudioPath)!);
        var perfect = GameObject.Instantiate(host.Engine.Resources.Load<GameObject>(GameArt.PrefectAudioPath)!);
        Assert.NotSame(normal.GetComponent<AudioSource>()!.Clip, perfect.GetComponent<AudioSource>()!.Clip);
        // Both clips and their clean-up have to be finished within 1.5 seconds.
        host.StepSeconds(1.5f);
        Assert.False(normal.IsAlive);
        Assert.False(perfect.IsAlive);
    }

    [Fact]
    public void The_hand_shows_one_pose_at_a_time()
    {
        using var host = Host();
        var hand = GameObject.Instantiate(HandTemplate.Build(host.Engine));
        var skeleton = hand.GetComponent<SkeletonAnimation>()!;
        var grasp = hand.Find("Pose/Grasp")!.Transform;
        var attack = hand.Find("Pose/Attack")!.Transform;
        host.StepSeconds(0.5f);
        // Poses are switched by scale, 1 for the one shown and 0 for the other, so both objects
        // are found at any time.
        Assert.Equal((1f, 0f), (grasp.LocalScale.X, attack.LocalScale.X));
        skeleton.Loop = false;
        skeleton.AnimationName = "attack";
        host.StepSeconds(0.5f);
        Assert.Equal((0f, 1f), (grasp.LocalScale.X, attack.LocalScale.X));
        skeleton.AnimationName = "";
        // Looping is still off here, so the closed hand must also show and hold without it.
        skeleton.AnimationName = "grasp";
        host.StepSeconds(0.5f);
        Assert.Equal((1f, 0f), (grasp.LocalScale.X, attack.LocalScale.X));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(11)]
    public void A_numbered_ball_looks_its_size_with_a_badge_and_an_ice_shell_in_waiting(int slot)
    {
        using var host = Host();
        var ball = BallLooks.Normal(host.Engine, slot);
        // SizeDelta is the full width and height, hence twice the radius.
        Assert.Equal(new Vector2(2 * BallSizes.Radius(slot)), ball.Transform.SizeDelta);
        Assert.Same(BallArt.Body(slot), ball.GetComponent<Image>()!.Sprite);
        var number = ball.Find(BallLooks.NumberChild)!;
        Assert.Same(BallArt.NumberFace(slot), number.GetComponent<Image>()!.Sprite);
        var badge = BallLooks.Badge(ball);
        // The badge hangs under the number and not directly under the ball, so it shares whatever
        // keeps the number upright.
        Assert.Same(number.Transform, badge.Transform.Parent);
        // Badge and ice are built along with the ball but switched off, so showing them later
        // takes no more than activating them.
        Assert.False(badge.GameObject.ActiveSelf);
        var r = BallSizes.Radius(slot);
        var corner = badge.Transform.AnchoredPosition + badge.Transform.SizeDelta / 2;
        Assert.True(badge.Transform.AnchoredPosition.Length() < r, "the badge sits on the ball");
        Assert.True(corner.X <= r + badge.Transform.SizeDelta.X * 0.5f, "the badge does not float off the ball");
        var ice = BallLooks.Ice(ball)!;
        Assert.False(ice.ActiveSelf);
        Assert.Equal(new Vector2(2 * BallSizes.IceRadius(slot)), ice.Transform.SizeDelta);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(250)]
    public void A_rolling_ball_keeps_its_number_upright_with_the_badge_low_on_its_right(float turn)
    {
        using var host = Host();
        var ball = BallLooks.Normal(host.Engine, 4);
        ball.Transform.LocalPosition = new Vector3(300, 500, 0);
        // No step follows the turn, so number and badge must read upright at once and not a frame
        // later.
        ball.Transform.LocalRotationZ = turn;

        var number = ball.Find(BallLooks.NumberChild)!.Transform;
        var badge = BallLooks.Badge(ball).Transform;
        var fromCentre = badge.Position - ball.Transform.Position;

        Assert.Equal(0, number.RotationZ % 360, 3);
        Assert.Equal(0, badge.RotationZ % 360, 3);
        Assert.Equal(number.Position.X, ball.Transform.Position.X, 3);
        // Positive x and negative y mean low on the right. If the badge turned with the ball, half
        // a turn would carry it to the upper left.
        Assert.True(fromCentre.X > 0 && fromCentre.Y < 0, $"badge at {fromCentre} after a turn of {turn}");
    }

    [Fact]
    public void Special_kinds_have_no_ice_and_their_own_size()
    {
        using var host = Host();
        // Ice returns null for a kind built without a shell, so callers have to allow for that.
        Assert.Null(BallLooks.Ice(BallLooks.Special(host.Engine)));
        Assert.Equal(new Vector2(2 * BallSizes.PropRadius), BallLooks.Prop(host.Engine).Transform.SizeDelta);
        Assert.Equal(new Vector2(2 * BallSizes.ShotRadius), BallLooks.Shot(host.Engine).Transform.SizeDelta);
        Assert.NotNull(BallLooks.Badge(BallLooks.Shot(host.Engine)));
    }
}
