/*
 * Checks how collider shapes act in the simulation: concave polygons, rotated boxes, offsets and
 * radii changed while in contact. Most tests let a ball fall, step long enough for it to settle
 * and compare its height with one worked out from the geometry. The others read the journal or the
 * contact logs to see when contacts start and end.
 */
using System.Numerics;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class ShapeTests
{
    [Fact]
    public void A_concave_cup_holds_a_ball_inside_its_hollow()
    {
        using var scene = new PhysicsScene();
        var cup = scene.Create("cup", new Vector2(0, 0));
        cup.AddComponent<PolygonCollider>().Points =
        [
            new(-200, 0), new(200, 0), new(200, 300), new(150, 300), new(150, 50), new(-150, 50), new(-150, 300), new(-200, 300),
        ];
        var ball = scene.Ball("ball", new Vector2(0, 500), radius: 60);

        scene.Step(120);

        // The hollow's floor is at y 50, so a ball of radius 60 rests at 110. If the cup were
        // treated as its convex hull, the ball would stay above the rim at 300.
        Assert.InRange(ball.Transform.Position.Y, 105f, 115f);
        Assert.Contains("cup: start ball", scene.Journal);
    }

    [Fact]
    public void A_ball_resting_in_a_notch_touches_two_pieces_of_one_collider_but_is_told_once()
    {
        using var scene = new PhysicsScene();
        var valley = scene.Create("valley", new Vector2(0, 0));
        // The two slopes meet at (0, 100), so a centred ball leans on both at once.
        valley.AddComponent<PolygonCollider>().Points = [new(-300, 0), new(300, 0), new(300, 300), new(0, 100), new(-300, 300)];
        var ball = scene.Ball("ball", new Vector2(0, 400), radius: 60);
        scene.Step(120);
        Assert.Equal(["ball: start valley", "valley: start ball"], scene.Journal.Order());
        Assert.InRange(ball.Transform.Position.X, -1f, 1f);
        // There is one entry for the valley, and its count of 2 covers both pieces. Notifications
        // therefore follow the pair of colliders and not each piece.
        Assert.Equal(2, Assert.Single(ball.GetComponent<CircleCollider>()!._touches).Count);

        ball.Transform.Position = new Vector3(0, 1000, 0);
        scene.Step();

        // Skips the two start entries already checked. Sorting leaves open which side is told
        // first.
        Assert.Equal(["ball: end valley", "valley: end ball"], scene.Journal.Skip(2).Order());
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(90f, 200f)]
    public void A_box_turns_with_its_object(float degrees, float expectedHalfHeight)
    {
        using var scene = new PhysicsScene();
        var block = scene.Create("block", new Vector2(0, 0));
        block.Transform.LocalRotationZ = degrees;
        block.AddComponent<BoxCollider>().Size = new Vector2(400, 200);
        var ball = scene.Ball("ball", new Vector2(0, 600), radius: 20);

        scene.Step(120);

        // The ball's radius of 20 is added to the half height, with a tolerance of 4. A quarter
        // turn puts the 400 side upright, so the ball rests near 220 instead of 120.
        Assert.InRange(ball.Transform.Position.Y, expectedHalfHeight + 16f, expectedHalfHeight + 24f);
    }

    [Fact]
    public void Offset_moves_the_shape_off_the_pivot()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var ball = scene.Ball("ball", new Vector2(0, 300));
        ball.GetComponent<CircleCollider>()!.Offset = new Vector2(0, -100);
        scene.Step(120);
        // The circle's centre lies 100 below the pivot and rests at 50, its radius above the
        // floor, so the pivot settles at 150.
        Assert.InRange(ball.Transform.Position.Y, 147f, 153f);
    }

    [Fact]
    public void Growing_a_resting_ball_keeps_its_contact_and_lifts_it()
    {
        using var scene = new PhysicsScene();
        var (ball, floor) = scene.Resting(radius: 50);
        scene.Step(30);
        scene.Journal.Clear();

        ball.GetComponent<CircleCollider>()!.Radius = 80;
        scene.Step(60);

        // The journal was cleared while the ball rested, so an end or a second start caused by the
        // new radius would show here.
        Assert.Empty(scene.Journal);
        Assert.InRange(ball.Transform.Position.Y, 77f, 83f);
        Assert.True(floor.GetComponent<BoxCollider>()!.IsTouching(ball.GetComponent<CircleCollider>()!));
    }

    [Fact]
    public void Shrinking_a_ball_away_from_its_neighbour_ends_the_contact_after_the_step()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var left = scene.Ball("left", new Vector2(-50, 0), radius: 50);
        var right = scene.Ball("right", new Vector2(50, 0), radius: 50);
        scene.StepUntil(() => Log(left).Starts.Count > 0, 5);

        // The balls meet at x 0. Shrinking the right one moves its edge to x 40, but the end is
        // reported by the next step and not by the setter.
        right.GetComponent<CircleCollider>()!.Radius = 10;
        Assert.Empty(Log(left).Ends);
        scene.Step();

        Assert.Single(Log(left).Ends);
        Assert.Single(Log(right).Ends);
    }
}
