/*
 * Covers the basic contract of contact and trigger notifications: who is told, in which step, with
 * what data, and how a pair ends. A typical test builds a scene, steps it until a contact exists,
 * changes one thing and reads the logs of both objects. Two timings run through the tests: ends
 * caused by switching, hiding or destroying something are expected during that call, while starts,
 * enters and anything caused by moving an object need a step.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class ContactNotificationTests
{
    [Fact]
    public void Start_reaches_both_objects_in_the_same_step_with_points_and_the_other_side()
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting(radius: 50);

        var ballStart = Assert.Single(Log(ball).Starts);
        var floorStart = Assert.Single(Log(floor).Starts);
        Assert.Equal(Log(ball).StartStep, Log(floor).StartStep);
        Assert.Same(floor, ballStart.Other);
        Assert.Same(ball, floorStart.Other);
        Assert.Same(floor.GetComponent<BoxCollider>(), ballStart.OtherCollider);
        Assert.Same(ball.GetComponent<RigidBody>(), floorStart.OtherBody);
        // The floor has a collider but no rigid body, so the ball sees a null body on the other
        // side.
        Assert.Null(ballStart.OtherBody);
        Assert.True(ballStart.PointCount >= 1);
        var point = ballStart.GetPoint(0);
        // The ball rests over the origin, so the contact point has to lie near (0, 0).
        Assert.InRange(point.Y, -5f, 5f);
        Assert.InRange(point.X, -5f, 5f);
        // Each side receives the normal pointing from itself to the other, so the two have
        // opposite signs.
        Assert.True(ballStart.Normal.Y < -0.99f, $"ball's normal points to the floor: {ballStart.Normal}");
        Assert.True(floorStart.Normal.Y > 0.99f, $"floor's normal points to the ball: {floorStart.Normal}");
        Assert.Empty(Log(ball).Ends);
    }

    /// <summary>
    /// Ways for a resting contact to end, by movement, by removal or by a switch on either side.
    /// Separation is the only one that physics has to discover in a step.
    /// </summary>
    public enum Leave { Separation, DestroyBall, DestroyFloor, DisableBallCollider, DisableFloorCollider, BallBecomesTrigger, RemoveBallBody, DeactivateBall, DeactivateFloor }

    [Theory]
    [InlineData(Leave.Separation)]
    [InlineData(Leave.DestroyBall)]
    [InlineData(Leave.DestroyFloor)]
    [InlineData(Leave.DisableBallCollider)]
    [InlineData(Leave.DisableFloorCollider)]
    [InlineData(Leave.BallBecomesTrigger)]
    [InlineData(Leave.RemoveBallBody)]
    [InlineData(Leave.DeactivateBall)]
    [InlineData(Leave.DeactivateFloor)]
    public void Contact_ends_for_both_sides_exactly_once(Leave how)
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting();
        var ballCollider = ball.GetComponent<CircleCollider>()!;
        var (ballLog, floorLog) = (Log(ball), Log(floor));
        // Starts as null so that a handler that never ran fails the comparison below instead of
        // passing as false.
        var seenTrigger = (bool?)null;
        var ballStillHasLog = false;
        // Looks at the ball from the floor's end handler, because the leaving object must still
        // have its components at that moment, even when it is being destroyed.
        floorLog.EndAction = c =>
        {
            seenTrigger = c.OtherCollider.IsTrigger;
            ballStillHasLog = c.Other.GetComponent<ContactLog>() is not null && c.OtherCollider.Exists();
        };

        switch (how)
        {
            case Leave.Separation: ball.Transform.Position = new Vector3(0, 600, 0); break;
            case Leave.DestroyBall: GameObject.Destroy(ball); break;
            case Leave.DestroyFloor: GameObject.Destroy(floor); break;
            case Leave.DisableBallCollider: ballCollider.Enabled = false; break;
            case Leave.DisableFloorCollider: floor.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leave.BallBecomesTrigger: ballCollider.IsTrigger = true; break;
            case Leave.RemoveBallBody: GameObject.Destroy(ball.GetComponent<RigidBody>()); break;
            case Leave.DeactivateBall: ball.SetActive(false); break;
            case Leave.DeactivateFloor: floor.SetActive(false); break;
        }
        // For everything but a move, the ends are asserted with no step in between, which proves
        // they are sent by the change itself.
        var immediate = how != Leave.Separation;
        if (!immediate) scene.Step();

        Assert.Single(floorLog.Ends);
        Assert.Single(ballLog.Ends);
        Assert.True(ballStillHasLog, "the leaving side is still inspectable during the notification");
        // The flag must already be new when the end arrives: true for the switch to trigger, false
        // in the other eight cases.
        Assert.Equal(how == Leave.BallBecomesTrigger, seenTrigger);
        // More steps must neither repeat an end nor start the pair again.
        scene.Step(30);
        Assert.Single(floorLog.Ends);
        Assert.Single(ballLog.Ends);
        Assert.Single(floorLog.Starts);
    }

    [Fact]
    public void Collider_switched_to_trigger_ends_the_contact_then_enters_as_a_trigger_and_falls_through()
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting();
        ball.GetComponent<CircleCollider>()!.IsTrigger = true;
        // The first two lines are the starts from coming to rest. Sorting the remainder leaves
        // open which side is told first.
        Assert.Equal(["ball: end floor", "floor: end ball"], scene.Journal.Skip(2).Order());

        // The solid contact ended inside the switch, but the overlap is only reported as an enter
        // by the next step.
        scene.Step();
        Assert.Single(Log(ball).Enters);
        Assert.Single(Log(floor).Enters);
        scene.Step(60);
        Assert.Single(Log(floor).Leaves);
        Assert.True(ball.Transform.Position.Y < -200, "a trigger does not rest on the floor");
    }

    [Fact]
    public void Trigger_reports_enter_and_leave_of_a_dynamic_body_but_nothing_for_static_colliders()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", new Vector2(0, 0), new Vector2(200, 200));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        // Stands inside the zone, yet both are static, so neither may hear of the other. The ball
        // falls between x = -90 and x = -30, clear of this wall.
        scene.StaticBox("wall", new Vector2(60, 0), new Vector2(50, 50));
        var ball = scene.Ball("ball", new Vector2(-60, 300), radius: 30);

        scene.StepUntil(() => Log(zone).Leaves.Count > 0);

        Assert.Equal(["ball"], Log(zone).Enters.Select(c => c.GameObject.Name));
        Assert.Equal(["zone"], Log(ball).Enters.Select(c => c.GameObject.Name));
        Assert.Equal(["ball"], Log(zone).Leaves.Select(c => c.GameObject.Name));
        Assert.DoesNotContain(scene.Journal, line => line.StartsWith("wall"));
        Assert.Empty(Log(ball).Starts);
    }

    [Fact]
    public void Trigger_moved_by_code_onto_a_sleeping_ball_reports_it_and_its_departure()
    {
        using var scene = new PhysicsScene();
        var (ball, _) = scene.Resting();
        // A sleeping ball does not move, so the overlap can only come to light through the zone's
        // own move.
        scene.StepUntil(() => ball.GetComponent<RigidBody>()!.IsSleeping);
        var zone = scene.StaticBox("zone", new Vector2(600, 50), new Vector2(120, 120));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        scene.Step(5);
        // The zone is still 600 units to the side, so this guards against a false enter before the
        // move.
        Assert.Empty(Log(zone).Enters);

        zone.Transform.Position = new Vector3(0, 60, 0);
        scene.Step();
        Assert.Single(Log(zone).Enters);

        // Waits for sleep again so that the departure, too, is tested against a ball at rest.
        scene.StepUntil(() => ball.GetComponent<RigidBody>()!.IsSleeping);
        zone.Transform.Position = new Vector3(600, 60, 0);
        scene.Step();
        Assert.Single(Log(zone).Leaves);
    }

    [Fact]
    public void Child_collider_moves_with_the_parent_body_and_tells_both_objects()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 300), radius: 50);
        // With its own collider off, the ball can only touch the floor through the shell.
        ball.GetComponent<CircleCollider>()!.Enabled = false;
        var shell = scene.Create("shell", new Vector2(0, 300), ball.Transform);
        var ice = shell.AddComponent<CircleCollider>();
        ice.Radius = 60;

        scene.StepUntil(() => Log(shell).Starts.Count > 0);

        Assert.Same(ball.GetComponent<RigidBody>(), ice.AttachedRigidBody);
        var start = Assert.Single(Log(ball).Starts);
        // The ball's log names the shell's collider as its own side, since that collider is
        // attached to the ball's body.
        Assert.Same(ice, start.Collider);
        Assert.Equal("floor", start.Other.Name);
        scene.Step(60);
        // Resting near 60 rather than 50 shows that the shell's radius carries the ball.
        Assert.InRange(ball.Transform.Position.Y, 55f, 65f);
        Assert.InRange(shell.Transform.Position.Y, 55f, 65f);
    }

    /// <summary>
    /// The shell is told before the ball. If it leaves in its start, the ball hears nothing, so 0
    /// starts and 0 ends. If it leaves in its end, the ball has already heard the start and must
    /// still get its end, so 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shell_that_leaves_inside_its_own_handler_keeps_the_balls_starts_and_ends_paired(bool leavesOnEnd)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 300), radius: 50);
        ball.GetComponent<CircleCollider>()!.Enabled = false;
        var shell = scene.Create("shell", new Vector2(0, 300), ball.Transform);
        shell.AddComponent<CircleCollider>().Radius = 60;
        if (leavesOnEnd) Log(shell).EndAction = _ => shell.SetActive(false);
        else Log(shell).StartAction = _ => shell.SetActive(false);

        scene.StepUntil(() => Log(shell).Starts.Count > 0);
        // Destroying the floor raises the end in which the shell deactivates itself.
        if (leavesOnEnd) GameObject.Destroy(floor);
        scene.Step();

        Assert.Equal(leavesOnEnd ? 1 : 0, Log(ball).Starts.Count);
        Assert.Equal(Log(ball).Starts.Count, Log(ball).Ends.Count);
        Assert.Single(Log(shell).Ends);
    }

    [Fact]
    public void The_other_side_is_the_rigid_body_object_when_the_touching_collider_sits_on_a_child()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 300), radius: 50);
        var shell = scene.Create("shell", new Vector2(0, 300), ball.Transform);
        shell.AddComponent<CircleCollider>().Radius = 60;
        ball.GetComponent<CircleCollider>()!.Enabled = false;

        scene.StepUntil(() => Log(floor).Starts.Count > 0);

        // The two properties differ on purpose: the object is the one holding the rigid body, the
        // collider is the child that actually touches.
        Assert.Same(ball, Log(floor).Starts[0].Other);
        Assert.Same(shell, Log(floor).Starts[0].OtherCollider.GameObject);
    }

    [Fact]
    public void Deactivated_and_reactivated_ball_ends_then_starts_again()
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting();
        ball.SetActive(false);
        Assert.Single(Log(floor).Ends);
        scene.Step(3);
        ball.SetActive(true);
        // The count includes the start from first coming to rest, so 2 means exactly one new
        // start.
        scene.StepUntil(() => Log(floor).Starts.Count == 2, 60);
        Assert.Equal(2, Log(ball).Starts.Count);
    }

    [Fact]
    public void Collider_disabled_before_any_step_never_notifies()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 49));
        // No step has run yet, so there is no pair to end, and a disabled collider may not form
        // one later.
        ball.GetComponent<CircleCollider>()!.Enabled = false;
        scene.Step(10);
        Assert.Empty(scene.Journal);
        Assert.Equal(0, floor.GetComponent<BoxCollider>()!.TouchingCount);
    }

    [Fact]
    public void Disabled_behaviours_are_still_told()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 70));
        // Switches off only the log behaviour; its collider still takes part and the notifications
        // must still reach it.
        Log(ball).Enabled = false;
        scene.StepUntil(() => Log(floor).Starts.Count > 0);
        Assert.Single(Log(ball).Starts);
    }

    [Fact]
    public void A_held_copy_without_its_body_is_a_static_trigger_that_tracks_live_balls_under_it()
    {
        using var scene = new PhysicsScene();
        var (ball, _) = scene.Resting(radius: 60);
        var hand = new GameObject(scene.Engine, "hand");
        hand.Transform.Position = new Vector3(500, 60, 0);
        var template = scene.Ball("template", new Vector2(-2000, 2000), radius: 60);
        template.SetActive(false);
        var copy = GameObject.Instantiate(template, hand.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        // Without a body the collider counts as static, so the copy follows its parent instead of
        // falling.
        GameObject.Destroy(copy.GetComponent<RigidBody>());
        copy.GetComponent<CircleCollider>()!.IsTrigger = true;
        var log = Log(copy);
        // The journal is set by hand for the instantiated copy, so that its lines join those of
        // the scene.
        log.Journal = scene.Journal;
        scene.StepUntil(() => ball.GetComponent<RigidBody>()!.IsSleeping);
        Assert.Empty(log.Enters);

        // The centres are now about 80 apart and the radii add up to 120, so copy and ball
        // overlap.
        hand.Transform.Position = new Vector3(80, 60, 0);
        scene.Step();
        Assert.Same(ball, Assert.Single(log.Enters).GameObject);
        scene.Step(60);
        // After 60 steps the copy is still exactly at the hand, so neither gravity nor the ball
        // has pushed it.
        Assert.Equal(new Vector3(80, 60, 0), copy.Transform.Position);

        hand.Transform.Position = new Vector3(500, 60, 0);
        scene.Step();
        Assert.Single(log.Leaves);
        Assert.Empty(scene.Host.Errors);
    }

    /// <summary>
    /// Each row gives two body types and whether they may meet. At least one side has to be
    /// dynamic; kinematic and static bodies ignore each other in every combination listed.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Dynamic, BodyType.Dynamic, true)]
    [InlineData(BodyType.Dynamic, BodyType.Static, true)]
    [InlineData(BodyType.Dynamic, BodyType.Kinematic, true)]
    [InlineData(BodyType.Kinematic, BodyType.Static, false)]
    [InlineData(BodyType.Kinematic, BodyType.Kinematic, false)]
    [InlineData(BodyType.Static, BodyType.Static, false)]
    public void Only_pairs_with_a_dynamic_body_touch_or_overlap(BodyType first, BodyType second, bool meet)
    {
        // Each row runs once with two solid colliders and once with b as a trigger, in a fresh
        // scene.
        foreach (var trigger in new[] { false, true })
        {
            using var scene = new PhysicsScene();
            // Without gravity the only cause of a contact is the initial overlap: centres 60
            // apart, radii adding up to 100.
            scene.World.Gravity = Vector2.Zero;
            var a = scene.Ball("a", new Vector2(0, 0), radius: 50, type: first);
            var b = scene.Ball("b", new Vector2(60, 0), radius: 50, type: second);
            b.GetComponent<CircleCollider>()!.IsTrigger = trigger;

            scene.Step();

            var expected = meet ? 1 : 0;
            // A pair that may meet gives one start and no enters when solid, and no starts and one
            // enter on each side when b is a trigger. A pair that may not meet gives zero
            // throughout.
            Assert.Equal(trigger ? 0 : expected, Log(a).Starts.Count);
            Assert.Equal(trigger ? expected : 0, Log(a).Enters.Count);
            Assert.Equal(trigger ? expected : 0, Log(b).Enters.Count);
        }
    }
}
