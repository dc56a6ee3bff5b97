/*
 * Checks what handlers may do to a scene while a contact notification is being delivered, and in
 * what order the resulting ends arrive. The tests step a scene until bodies touch, then make
 * changes directly or through the StartAction and EndAction hooks of a ContactLog. They judge the
 * outcome by the journal all logs in the scene share, by the per-object lists and by the errors
 * the host collected. Ends caused by a change are expected before the changing call returns, so
 * several tests assert without stepping again.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class CallbackChangeTests
{
    [Fact]
    public void Destroying_the_partner_inside_a_start_handler_ends_the_pair_once_and_logs_no_error()
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting();
        var dropped = scene.Ball("dropped", new Vector2(0, 300));
        Log(ball).StartAction = c => { if (c.Other == dropped) GameObject.Destroy(dropped); };

        scene.StepUntil(() => !dropped.IsAlive, 120);
        scene.Step(60);

        Assert.Empty(scene.Host.Errors);
        Assert.Empty(Log(floor).Ends);
        // The filter keeps lines where dropped is the owner as well as those where it is the other
        // side, so the match also proves that dropped heard neither a start nor an end.
        Assert.Equal(["ball: start dropped", "ball: end dropped"], scene.Journal.Where(l => l.Contains("dropped")));
        Assert.Single(Log(ball).Ends);
    }

    [Fact]
    public void An_end_handler_that_destroys_another_object_gets_that_objects_ends_sent_at_once()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var lower = scene.Ball("lower", new Vector2(0, 50));
        scene.StepUntil(() => Log(floor).Starts.Count > 0);
        var upper = scene.Ball("upper", new Vector2(0, 160));
        scene.StepUntil(() => upper.GetComponent<CircleCollider>()!.IsTouching(lower.GetComponent<CircleCollider>()!));
        scene.Journal.Clear();
        Log(floor).EndAction = _ => GameObject.Destroy(upper);

        GameObject.Destroy(lower);

        // The order shows nesting. The floor hears of lower first and its handler destroys upper,
        // so both ends of the upper and lower pair are delivered inside that handler. Only then
        // does the outer removal resume and tell lower about the floor.
        Assert.Equal(["floor: end lower", "lower: end upper", "upper: end lower", "lower: end floor"], scene.Journal);
        Assert.False(upper.IsAlive);
        scene.Step(10);
        Assert.Empty(scene.Host.Errors);
        // The same four lines after ten more steps mean that no end is sent again later.
        Assert.Equal(4, scene.Journal.Count);
    }

    [Fact]
    public void Ends_of_changes_made_in_a_row_arrive_in_the_order_of_the_changes()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(width: 2000);
        var a = scene.Ball("a", new Vector2(-300, 50));
        var b = scene.Ball("b", new Vector2(300, 50));
        scene.StepUntil(() => Log(floor).Starts.Count == 2);
        scene.Journal.Clear();

        // b was created after a but is changed first, so the expected journal can only come from
        // the order of the changes, not from the order of creation.
        b.GetComponent<CircleCollider>()!.Enabled = false;
        GameObject.Destroy(a);

        Assert.Equal(["floor: end b", "b: end floor", "floor: end a", "a: end floor"], scene.Journal);
    }

    [Fact]
    public void A_start_handler_may_build_bodies_switch_types_and_disable_colliders()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 80));
        GameObject? spawned = null;
        Log(floor).StartAction = c =>
        {
            // Only the first landing of the ball may build objects; a start from any other object
            // must not spawn a second set.
            if (c.Other != ball) return;
            c.OtherBody!.BodyType = BodyType.Static;
            spawned = scene.Ball("spawned", new Vector2(0, 400));
            var extra = scene.StaticBox("extra", new Vector2(500, 500), new Vector2(50, 50));
            extra.GetComponent<BoxCollider>()!.Enabled = false;
        };

        scene.StepUntil(() => spawned is not null);
        // Taken after the handler made the ball static, so the exact comparison below proves that
        // the impact of the spawned ball does not move it.
        var rest = ball.Transform.Position;
        scene.StepUntil(() => Log(spawned!).Starts.Any(s => s.Other == ball), 120);
        scene.Step(60);

        Assert.Empty(scene.Host.Errors);
        Assert.Equal(rest, ball.Transform.Position);
        Assert.InRange(spawned!.Transform.Position.Y, rest.Y + 95, rest.Y + 105);
        // Two static sides do not keep a contact, so the type switch ends the pair although the
        // ball stays where it was.
        Assert.Contains("floor: end ball", scene.Journal);
    }

    [Fact]
    public void When_the_first_side_ends_the_pair_in_its_start_the_second_side_is_not_told_of_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 80));
        // The floor is told first, and its handler ends the pair before the ball's turn comes. The
        // ball then hears neither the start nor the end, which keeps its own count balanced.
        Log(floor).StartAction = c => c.OtherCollider.Enabled = false;

        scene.Step(60);

        Assert.Equal(["floor: start ball", "floor: end ball"], scene.Journal);
        Assert.Empty(Log(ball).Starts);
        Assert.Empty(Log(ball).Ends);
    }

    [Fact]
    public void A_merge_turns_the_staying_ball_into_a_trigger_and_the_neighbour_sees_it_leave_as_a_trigger()
    {
        using var scene = new PhysicsScene();
        scene.Floor(width: 2000);
        var left = scene.Ball("left", new Vector2(-100, 50));
        var right = scene.Ball("right", new Vector2(0, 50));
        var neighbour = scene.Ball("neighbour", new Vector2(100, 50));
        // Three contacts are the floor and a ball on each side.
        scene.StepUntil(() => right.GetComponent<CircleCollider>()!.TouchingCount == 3);
        var seen = new List<(string, bool)>();
        // The flag is read during the notification, because the collider may have changed again by
        // the time of the assertions.
        Log(neighbour).EndAction = c => seen.Add((c.Other.Name, c.OtherCollider.IsTrigger));

        left.GetComponent<CircleCollider>()!.Enabled = false;
        left.GetComponent<RigidBody>()!.BodyType = BodyType.Static;
        // The switch to trigger ends the solid contacts at once with the flag already set.
        // Destroying right afterwards finds no open pair, and as no step runs in between, the
        // neighbour gets no enter either.
        right.GetComponent<CircleCollider>()!.IsTrigger = true;
        GameObject.Destroy(left);
        GameObject.Destroy(right);

        Assert.Equal([("right", true)], seen);
        scene.Step(5);
        Assert.Empty(Log(neighbour).Enters);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Removing_the_leaving_object_again_from_inside_its_own_end_is_harmless()
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting();
        var collider = ball.GetComponent<CircleCollider>()!;
        // Runs while the ball is already being destroyed, and repeats the removal in four ways
        // that could each report the same end again.
        Log(floor).EndAction = _ =>
        {
            GameObject.Destroy(ball);
            collider.Enabled = false;
            collider.IsTrigger = true;
            GameObject.Destroy(ball.GetComponent<RigidBody>());
        };

        GameObject.Destroy(ball);
        scene.Step(10);

        Assert.Equal(["floor: end ball"], scene.Journal.Where(l => l.StartsWith("floor: end")));
        Assert.Empty(scene.Host.Errors);
        Assert.Equal(0, floor.GetComponent<BoxCollider>()!.TouchingCount);
    }
}
