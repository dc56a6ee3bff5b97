/*
 * The two kinds of world query see moves at different times. Overlap queries find a collider at
 * its present transform even before a step, while a raycast sees the world as the last step left
 * it. Gravity is off in both query tests, so each expected hit follows from the placed shapes
 * alone. The last test covers contact delivery, where one handler's exception must not keep the
 * others from running.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_queries_find_colliders_where_they_are_now_and_skip_triggers_unless_asked()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var wall = scene.StaticBox("wall", new Vector2(300, 0), new Vector2(100, 400));
        var ball = scene.Ball("ball", new Vector2(0, 0), radius: 50);
        var zone = scene.StaticBox("zone", new Vector2(0, 0), new Vector2(300, 300));
        // The zone surrounds the ball and also covers the query point, so it shows up only when
        // triggers are asked for.
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var found = new List<Collider>();

        scene.World.OverlapPoint(new Vector2(10, 10), found);
        Assert.Equal([ball.GetComponent<CircleCollider>()!], found);

        found.Clear();
        scene.World.OverlapPoint(new Vector2(10, 10), found, includeTriggers: true);
        Assert.Equal(2, found.Count);

        found.Clear();
        // This circle spans x from 140 to 180, between the ball's edge at 50 and the wall's at
        // 250. Radius 120 widens it to 40…280 and meets both. The zone overlaps each time but is a
        // trigger.
        scene.World.OverlapCircle(new Vector2(160, 0), 20, found);
        Assert.Empty(found);
        scene.World.OverlapCircle(new Vector2(160, 0), 120, found);
        // Names are sorted first, so the test does not depend on the order in which colliders are
        // found.
        Assert.Equal(["ball", "wall"], found.Select(c => c.GameObject.Name).Order());

        ball.Transform.Position = new Vector3(-600, 0, 0);
        found.Clear();
        scene.World.OverlapPoint(new Vector2(-590, 0), found);
        Assert.Equal([ball.GetComponent<CircleCollider>()!], found);
        // The wall reaches up to y = 200, so 190 lies inside and 210 outside.
        Assert.Same(wall.GetComponent<BoxCollider>(), Pick(scene, new Vector2(300, 190)));
        Assert.Null(Pick(scene, new Vector2(300, 210)));
    }

    [Fact]
    public void A_ray_meets_the_nearest_solid_collider_as_the_last_step_left_it_and_passes_what_it_is_told_to()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var floor = scene.Floor(top: 0);
        var low = scene.Ball("low", new Vector2(0, 100), radius: 50);
        var high = scene.Ball("high", new Vector2(0, 400), radius: 50);
        var zone = scene.StaticBox("zone", new Vector2(0, 700), new Vector2(300, 100));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var down = (from: new Vector2(0, 1000), to: new Vector2(0, -1000));
        // The colliders exist, but no step has run yet, so the ray meets nothing.
        Assert.Null(scene.World.Raycast(down.from, down.to));
        scene.Step();

        var hit = scene.World.Raycast(down.from, down.to)!.Value;
        Assert.Same(high.GetComponent<CircleCollider>(), hit.Collider);
        Assert.Equal(450, hit.Point.Y, 0.5f);
        Assert.Equal(0, hit.Point.X, 0.5f);
        Assert.Equal(1, hit.Normal.Y, 0.01f);
        // The ray is 2000 long and meets the top of the high ball at y = 450, after 550 units: 550
        // / 2000 = 0.275.
        Assert.Equal(0.275f, hit.Fraction, 0.001f);

        Assert.Same(zone, scene.World.Raycast(down.from, down.to, includeTriggers: true)!.Value.Collider.GameObject);
        // The filter returns true for colliders the ray may hit; refusing the high ball lets the
        // ray go on to the low one.
        Assert.Same(low, scene.World.Raycast(down.from, down.to, c => c.GameObject != high)!.Value.Collider.GameObject);

        // Moved by code: the ray sees it at its new place once a step has taken the move in.
        high.Transform.Position = new Vector3(300, 400, 0);
        Assert.Same(high, scene.World.Raycast(down.from, down.to)!.Value.Collider.GameObject);
        scene.Step();
        Assert.Same(low, scene.World.Raycast(down.from, down.to)!.Value.Collider.GameObject);
        low.Transform.Position = new Vector3(-300, 100, 0);
        scene.Step();
        Assert.Same(floor, scene.World.Raycast(down.from, down.to)!.Value.Collider.GameObject);

        // The only shape on this stretch is the zone, from 650 to 750, which is skipped as a
        // trigger. The next line covers a ray of no length, which also gives null.
        Assert.Null(scene.World.Raycast(new Vector2(0, 1000), new Vector2(0, 600)));
        Assert.Null(scene.World.Raycast(down.from, down.from));
    }

    /// <summary>
    /// Gives null when nothing is there and throws when several solid colliders cover the point, so
    /// a test cannot pass on an arbitrary one.
    /// </summary>
    private static Collider? Pick(PhysicsScene scene, Vector2 point)
    {
        var found = new List<Collider>();
        scene.World.OverlapPoint(point, found);
        return found.SingleOrDefault();
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        // StaticBox has already added the floor's ContactLog, so the throwing handler shares an
        // object with a recording one. Both that log and the ball's must still get their single
        // start.
        floor.AddComponent<Thrower>();
        var ball = scene.Ball("ball", new Vector2(0, 60));
        scene.StepUntil(() => PhysicsScene.Log(ball).Starts.Count > 0);
        scene.Step(5);

        Assert.Contains(scene.Host.Errors, e => e.Contains("contact went wrong"));
        Assert.Single(PhysicsScene.Log(floor).Starts);
        Assert.Single(PhysicsScene.Log(ball).Starts);
    }

    private sealed class Thrower : Behaviour, IContactStartHandler
    {
        public void OnContactStart(Contact contact) => throw new InvalidOperationException("contact went wrong");
    }
}
