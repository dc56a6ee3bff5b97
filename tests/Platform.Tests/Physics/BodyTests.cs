/*
 * Steps a small physics scene and checks where bodies end up, how fast they move and which
 * contacts are reported. The tests build floors, balls and boxes through PhysicsScene, change them
 * through transforms or body properties and step again; the distances show that 60 steps make one
 * second. Expected places follow from speed, gravity and shape sizes, with a margin where the
 * simulation only comes close. Contacts are read from the scene's journal or from an object's log,
 * in some tests before the next step, because a change that breaks a contact must end it at once.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Free_fall_follows_gravity_in_canvas_units_and_writes_back_without_being_reset()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", new Vector2(0, 0));
        var body = ball.GetComponent<RigidBody>()!;
        scene.Step(60);

        // One second of fall at about 981 units per second squared gives that speed and half that
        // distance, 490.5. A body reset by its own write to the transform would lag behind.
        Assert.InRange(body.Velocity.Y, -985f, -977f);
        Assert.InRange(ball.Transform.Position.Y, -495f, -485f);
        Assert.Equal(body.Position.Y, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void Setting_the_position_by_code_teleports_the_body_and_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var ball = scene.Ball("ball", new Vector2(0, 0));
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(120, 0);
        scene.Step(30);
        Assert.InRange(ball.Transform.Position.X, 59f, 61f);

        // Written to the transform, not to the body. Half a second at the kept speed of 120 then
        // leads from -500 to -440.
        ball.Transform.Position = new Vector3(-500, 200, 0);
        scene.Step(30);

        Assert.InRange(ball.Transform.Position.X, -441f, -439f);
        Assert.Equal(200f, ball.Transform.Position.Y, 2);
        Assert.Equal(120f, body.Velocity.X, 2);
    }

    [Fact]
    public void A_parent_touched_every_frame_without_moving_neither_teleports_nor_wakes_its_bodies()
    {
        using var scene = new PhysicsScene();
        var pool = new GameObject(scene.Engine, "pool");
        // The uneven offset makes the conversion between world and local positions prone to
        // rounding. A tiny difference must not be taken for a move.
        pool.Transform.LocalPosition = new Vector3(313.7f, 1234.5f, 0);
        scene.Floor(top: 1000);
        var ball = scene.Ball("ball", new Vector2(300, 1300), parent: pool.Transform);
        var body = ball.GetComponent<RigidBody>()!;
        // Waits up to ten seconds for the ball to fall asleep, with the parent written in every
        // frame so that the writes can't keep it awake.
        for (var frame = 0; frame < 600 && !body.IsSleeping; frame++)
        {
            pool.Transform.LocalPosition = pool.Transform.LocalPosition;
            scene.Step();
        }
        Assert.True(body.IsSleeping);
        var rest = ball.Transform.Position;

        for (var frame = 0; frame < 30; frame++)
        {
            pool.Transform.LocalPosition = pool.Transform.LocalPosition;
            scene.Step();
        }

        Assert.True(body.IsSleeping);
        // Compared exactly: the position must not creep while the body sleeps.
        Assert.Equal(rest, ball.Transform.Position);
    }

    public enum Switch { DynamicToStatic, StaticToDynamic, DynamicToKinematic, KinematicToDynamic }

    /// <summary>
    /// A switch between dynamic and kinematic keeps the velocity in either direction. With static
    /// on either side it is 0 afterwards: becoming static drops it, and a static body did not take
    /// it in the first place.
    /// </summary>
    [Theory]
    [InlineData(Switch.DynamicToStatic, 0f, false)]
    [InlineData(Switch.StaticToDynamic, 0f, true)]
    [InlineData(Switch.DynamicToKinematic, 300f, false)]
    [InlineData(Switch.KinematicToDynamic, 300f, true)]
    public void Body_type_switch_keeps_the_position_and_applies_the_velocity_rule(Switch change, float speedAfter, bool fallsAfter)
    {
        using var scene = new PhysicsScene();
        var (from, to) = change switch
        {
            Switch.DynamicToStatic => (BodyType.Dynamic, BodyType.Static),
            Switch.StaticToDynamic => (BodyType.Static, BodyType.Dynamic),
            Switch.DynamicToKinematic => (BodyType.Dynamic, BodyType.Kinematic),
            _ => (BodyType.Kinematic, BodyType.Dynamic),
        };
        var ball = scene.Ball("ball", new Vector2(0, 1000), type: from);
        var body = ball.GetComponent<RigidBody>()!;
        scene.Step();
        // Also overwrites the fall speed that a dynamic body gained in the step before, which is
        // why the Y velocity is expected to be 0 below.
        body.Velocity = new Vector2(300, 0);
        var before = ball.Transform.Position;

        body.BodyType = to;

        Assert.Equal(before, ball.Transform.Position);
        Assert.Equal(speedAfter, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        scene.Step(30);
        // Half a second of free fall is about 123 units, so a drop of 50 separates falling bodies
        // clearly from the others.
        Assert.Equal(fallsAfter, ball.Transform.Position.Y < before.Y - 50);
        // Half a second at 300 moves the body by 150, compared to whole units.
        Assert.Equal(before.X + speedAfter * 0.5f, ball.Transform.Position.X, 0);
    }

    [Fact]
    public void Static_body_ignores_velocity_and_kinematic_body_passes_static_walls_without_contact()
    {
        using var scene = new PhysicsScene();
        // The wall covers X from 150 to 250, right across the way of the ghost, which travels from
        // 0 to about 600.
        var wall = scene.StaticBox("wall", new Vector2(200, 0), new Vector2(100, 400));
        var stone = scene.Ball("stone", new Vector2(0, 300), type: BodyType.Static);
        var ghost = scene.Ball("ghost", new Vector2(0, 0), type: BodyType.Kinematic);
        stone.GetComponent<RigidBody>()!.Velocity = new Vector2(500, 0);
        ghost.GetComponent<RigidBody>()!.Velocity = new Vector2(600, 0);

        scene.Step(60);

        Assert.Equal(Vector2.Zero, stone.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(new Vector3(0, 300, 0), stone.Transform.Position);
        Assert.InRange(ghost.Transform.Position.X, 595f, 605f);
        Assert.Empty(Log(wall).Starts);
    }

    [Fact]
    public void A_pair_with_a_dynamic_partner_goes_on_through_a_switch_to_static_while_static_pairs_end_at_once()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var lower = scene.Ball("lower", new Vector2(0, 50));
        scene.StepUntil(() => Log(floor).Starts.Count > 0);
        // Placed above the lower ball so that it comes to rest on it, which gives two pairs: floor
        // with lower, and lower with upper.
        var upper = scene.Ball("upper", new Vector2(0, 160));
        scene.StepUntil(() => Log(upper).Starts.Count > 0);
        scene.Step(30);
        scene.Journal.Clear();

        // The lower ball is still dynamic, so the contact between the two goes on and nothing is
        // reported.
        upper.GetComponent<RigidBody>()!.BodyType = BodyType.Static;
        scene.Step(10);
        Assert.Empty(scene.Journal);

        lower.GetComponent<RigidBody>()!.BodyType = BodyType.Static;
        // Now both pairs consist of static bodies only. Their ends are in the journal without a
        // step, one line for each side of a pair.
        Assert.Equal(["floor: end lower", "lower: end floor", "lower: end upper", "upper: end lower"], scene.Journal);
        scene.Journal.Clear();

        // A dynamic partner brings the pair back, but the new start is found only by the next
        // step. The floor and the lower ball stay static and report nothing.
        upper.GetComponent<RigidBody>()!.BodyType = BodyType.Dynamic;
        scene.Step();
        Assert.Equal(["lower: start upper", "upper: start lower"], scene.Journal);
    }

    [Fact]
    public void A_moving_parent_carries_static_children_and_scales_their_shapes()
    {
        using var scene = new PhysicsScene();
        var container = new GameObject(scene.Engine, "container");
        var post = scene.Ball("post", new Vector2(0, 0), radius: 50, type: BodyType.Static, parent: container.Transform);
        var shelf = scene.StaticBox("shelf", new Vector2(300, 0), new Vector2(100, 20), container.Transform);
        scene.Step();

        container.Transform.LocalPosition = new Vector3(0, 1000, 0);
        // The scale doubles offsets as well as shapes: the post gets radius 100, and the shelf
        // moves to X 600 and becomes 40 high.
        container.Transform.LocalScale = new Vector3(2, 2, 1);
        scene.Step();

        Assert.Equal(new Vector2(0, 1000), post.GetComponent<RigidBody>()!.Position);
        var dropped = scene.Ball("dropped", new Vector2(0, 1400), radius: 50);
        var onShelf = scene.Ball("onShelf", new Vector2(600, 1400), radius: 20);
        scene.Step(90);
        // The post's top is at 1000 + 100, and the ball of radius 50 rests on it at 1150. On the
        // shelf it is 1000 + 20 + 20 = 1040.
        Assert.InRange(dropped.Transform.Position.Y, 1147f, 1153f);
        Assert.InRange(onShelf.Transform.Position.Y, 1037f, 1043f);
        Assert.Contains("post: start dropped", scene.Journal);
        Assert.Contains("shelf: start onShelf", scene.Journal);
    }

    [Fact]
    public void A_rotated_parent_turns_a_child_box()
    {
        using var scene = new PhysicsScene();
        var pivot = new GameObject(scene.Engine, "pivot");
        scene.StaticBox("plank", new Vector2(0, 0), new Vector2(400, 20), pivot.Transform);
        scene.Step();
        // Turned upright, the plank of length 400 reaches up to 200, so the ball of radius 20
        // rests at 220. Lying flat it would hold the ball at 30.
        pivot.Transform.LocalRotationZ = 90;
        var ball = scene.Ball("ball", new Vector2(0, 600), radius: 20);
        scene.Step(60);
        Assert.InRange(ball.Transform.Position.Y, 215f, 225f);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_colliders_as_static_colliders()
    {
        using var scene = new PhysicsScene();
        var (ball, _) = scene.Resting();
        scene.Step(30);
        var place = ball.Transform.Position;
        var collider = ball.GetComponent<CircleCollider>()!;

        GameObject.Destroy(ball.GetComponent<RigidBody>());
        var dropped = scene.Ball("dropped", new Vector2(0, 400));
        scene.Step(90);

        Assert.Null(collider.AttachedRigidBody);
        Assert.Equal(place, ball.Transform.Position);
        // The ball without a body still holds the dropped one, whose centre rests two radii of 50
        // above its own.
        Assert.InRange(dropped.Transform.Position.Y, place.Y + 98, place.Y + 102);
        Assert.Contains("ball: start dropped", scene.Journal);
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_ancestor_body_and_moves_to_a_body_added_between()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var top = scene.Ball("top", new Vector2(0, 500));
        // With the top ball's own circle switched off, the leaf's circle is its only shape, so
        // contacts of the top body come from the leaf.
        top.GetComponent<CircleCollider>()!.Enabled = false;
        var middle = scene.Create("middle", new Vector2(0, 500), top.Transform);
        var leaf = scene.Create("leaf", new Vector2(0, 500), middle.Transform);
        var collider = leaf.AddComponent<CircleCollider>();
        scene.StepUntil(() => Log(top).Starts.Count > 0);
        Assert.Same(top.GetComponent<RigidBody>(), collider.AttachedRigidBody);

        var own = middle.AddComponent<RigidBody>();

        // The new body takes over the collider, so the contact under the old body ends before any
        // step. The collider's side reports it on the leaf and on the body's object, while the
        // floor names the body.
        Assert.Equal(["floor: end top", "leaf: end floor", "top: end floor"], scene.Journal.Where(l => l.Contains("end")).Order());
        scene.Step();
        Assert.Same(own, collider.AttachedRigidBody);
        Assert.Contains("middle: start floor", scene.Journal);
    }

    [Fact]
    public void A_collider_moved_to_another_parent_ends_its_contacts_and_follows_its_new_owner()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var carrier = scene.Ball("carrier", new Vector2(-400, 300), radius: 40);
        var stand = new GameObject(scene.Engine, "stand");
        // Has no body above it, so its circle acts as a static collider on which the visitor
        // lands.
        var tag = scene.Create("tag", new Vector2(400, 60), stand.Transform);
        var collider = tag.AddComponent<CircleCollider>();
        collider.Radius = 60;
        var visitor = scene.Ball("visitor", new Vector2(400, 300), radius: 40);
        scene.StepUntil(() => Log(visitor).Starts.Any(s => s.Other == tag), 120);
        Assert.Null(collider.AttachedRigidBody);

        tag.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        // Puts the circle at the centre of the carrier and makes it part of that body.
        tag.Transform.LocalPosition = Vector3.Zero;

        Assert.Equal(["tag: end visitor", "visitor: end tag"], scene.Journal.Where(l => l.Contains("end")).Order());
        scene.Step(90);
        Assert.Same(carrier.GetComponent<RigidBody>(), collider.AttachedRigidBody);
        // The tag's radius of 60 is larger than the carrier's own 40, so the body comes to rest at
        // 60. A collider that did not follow its new owner would let it sink to 40.
        Assert.InRange(carrier.Transform.Position.Y, 55f, 65f);
        Assert.InRange(tag.Transform.Position.Y, 55f, 65f);
        Assert.Contains("carrier: start floor", scene.Journal);
        Assert.True(collider.IsTouching(floor.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Gravity_scale_and_mass_shape_the_motion()
    {
        using var scene = new PhysicsScene();
        var floating = scene.Ball("floating", new Vector2(0, 0));
        floating.GetComponent<RigidBody>()!.GravityScale = 0;
        var normal = scene.Ball("normal", new Vector2(250, 0));
        var heavy = scene.Ball("heavy", new Vector2(500, 0));
        heavy.GetComponent<RigidBody>()!.GravityScale = 2;
        var pushed = scene.Ball("pushed", new Vector2(-500, 0), radius: 80);
        var pushedBody = pushed.GetComponent<RigidBody>()!;
        // Without gravity the impulse alone sets the velocity: 400 / 4 = 100.
        pushedBody.GravityScale = 0;
        pushedBody.Mass = 4;
        scene.Step();

        pushedBody.AddImpulse(new Vector2(400, 0));
        scene.Step(60);

        Assert.Equal(0f, floating.Transform.Position.Y, 3);
        // Both start at 0, so the ratio of their heights is the ratio of their gravity scales.
        Assert.Equal(2f, heavy.Transform.Position.Y / normal.Transform.Position.Y, 3);
        Assert.Equal(100f, pushedBody.Velocity.X, 2);
    }

    [Fact]
    public void A_copied_template_ball_collides_like_the_original()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var template = scene.Ball("template", new Vector2(-800, 60), radius: 60);
        template.GetComponent<RigidBody>()!.Mass = 3;
        // Switched off at its place, the template must neither fall nor be pushed while the copy
        // moves.
        template.SetActive(false);

        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        copy.Transform.Position = new Vector3(0, 300, 0);
        scene.Step(90);

        // Resting at its radius of 60 shows that the copy has a working collider of the same size,
        // not only the same settings.
        Assert.InRange(copy.Transform.Position.Y, 57f, 63f);
        Assert.Equal(3f, copy.GetComponent<RigidBody>()!.Mass);
        Assert.Equal(new Vector3(-800, 60, 0), template.Transform.Position);
    }
}
