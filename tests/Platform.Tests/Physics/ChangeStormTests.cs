/*
 * Builds a crowd of balls, some with child shells, plus one trigger zone, and runs 200 rounds that
 * each pick an object, perhaps change it and step a little. Handlers on all of them make further
 * changes while notifications are being delivered. One random source feeds the setup, the rounds
 * and the handlers, so an added or removed draw shifts everything that follows for that seed.
 * After the rounds the scene settles, and the contact logs are compared with the live touching
 * records.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Random;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

/// <summary>
/// A seeded storm of the changes game code makes, from frame code and from inside notifications
/// (bodies frozen and released, objects hidden and shown, colliders switched, shells toggled,
/// objects destroyed): afterwards the record of touching pairs is symmetric and every object has
/// heard one start or enter for each pair that touches it now and a matching end for each one that stopped.
/// </summary>
public class ChangeStormTests
{
    /// <summary>
    /// The second argument is a count, so the seeds are 1 to 40 and each runs as its own test case.
    /// </summary>
    public static IEnumerable<object[]> Seeds => Enumerable.Range(1, 40).Select(seed => new object[] { seed });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Starts_and_ends_stay_paired_on_every_object(int seed)
    {
        using var scene = new PhysicsScene();
        scene.Box(700, 1400);
        var random = new SeededRandom(seed);
        var objects = new List<GameObject>();
        for (var i = 0; i < 20; i++)
        {
            // The name is only digits, which the handlers later use to tell balls from shells and
            // the zone. Heights run from 100 to 1430 in steps of 70.
            var ball = scene.Ball(i.ToString(), new Vector2(random.Range(-300f, 300f), 100 + i * 70), random.Range(40f, 60f));
            objects.Add(ball);
            // Balls 0, 4, 8, 12 and 16 get a shell. Its radius of 62 is larger than the ball's
            // upper bound of 60, so it encloses the ball.
            if (i % 4 != 0) continue;
            var shell = scene.Create("shell" + i, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y), ball.Transform);
            shell.AddComponent<CircleCollider>().Radius = 62;
            objects.Add(shell);
        }
        var zone = scene.Create("zone", new Vector2(0, 200));
        var area = zone.AddComponent<CircleCollider>();
        area.Radius = 150;
        area.IsTrigger = true;
        objects.Add(zone);
        foreach (var obj in objects)
        {
            Log(obj).StartAction = c => ChangeOnStart(random, c);
            Log(obj).EndAction = c => ChangeOnEnd(random, c);
        }

        for (var round = 0; round < 200; round++)
        {
            var obj = objects[random.Range(0, objects.Count)];
            // Destroyed objects stay in the list, so a round that picks one makes no change but
            // still steps.
            if (obj.IsAlive) Change(random, obj);
            // A draw of 0 runs no step, so changes of neighbouring rounds can fall between the
            // same two steps.
            scene.Step(random.Range(0, 4));
        }
        // The filter is evaluated as the loop goes, so an object destroyed by a handler during an
        // earlier activation is skipped.
        foreach (var obj in objects.Where(o => o.IsAlive)) obj.SetActive(true);
        scene.Step(60);

        Assert.Empty(scene.Host.Errors);
        // A shell's collider is found through the shell and again through its parent ball, hence
        // the Distinct.
        var colliders = objects.Where(o => o.IsAlive).SelectMany(o => o.GetComponentsInChildren<Collider>(true)).Where(c => c.IsAlive).Distinct().ToList();
        foreach (var collider in colliders)
        {
            var touching = new List<Collider>();
            collider.GetTouching(touching);
            Assert.True(collider.IsEffective || touching.Count == 0, $"{collider} is off but touches {touching.Count}");
            Assert.All(touching, other => Assert.True(other.IsEffective && other.IsTouching(collider), $"{collider} → {other}"));
        }
        foreach (var obj in objects.Where(o => o.IsAlive))
        {
            // An object hears for its own colliders and for those attached to its rigid body, so a
            // ball also answers for its shell.
            var mine = colliders.Where(c => c.GameObject == obj || c.AttachedRigidBody?.GameObject == obj).ToList();
            var log = Log(obj);
            foreach (var other in log.Starts.Select(s => s.OtherCollider).Concat(log.Enters).Distinct())
            {
                // Solid and trigger notifications are summed, because a pair can change kind. One
                // start, one end and then one enter give 1 + 1 - 1 - 0 = 1 open contact.
                var heard = log.Starts.Count(s => s.OtherCollider == other) + log.Enters.Count(e => e == other)
                    - log.Ends.Count(s => s.OtherCollider == other) - log.Leaves.Count(e => e == other);
                // This can exceed one: a ball and its shell that both touch the same collider
                // count as 2, and the ball must have heard both.
                var live = mine.Count(c => c.IsTouching(other));
                Assert.True(heard == live, $"{obj.Name} heard {heard} open contacts with {other}, {live} touch");
            }
        }
    }

    private static void Change(SeededRandom random, GameObject obj)
    {
        var body = obj.GetComponent<RigidBody>();
        var collider = obj.GetComponent<Collider>()!;
        switch (random.Range(0, 7))
        {
            case 0: if (body is not null) body.BodyType = body.BodyType == BodyType.Static ? BodyType.Dynamic : BodyType.Static; break;
            // Off and on again without a step between, so the old pairs must end and be found
            // afresh.
            case 1: obj.SetActive(false); obj.SetActive(true); break;
            case 2: obj.SetActive(!obj.ActiveSelf); break;
            case 3: collider.Enabled = !collider.Enabled; break;
            case 4: collider.IsTrigger = !collider.IsTrigger; break;
            case 5: if (random.Range(0, 4) == 0) GameObject.Destroy(body); break;
            case 6: if (random.Range(0, 6) == 0 && obj.Name != "zone") GameObject.Destroy(obj); break;
        }
    }

    private static void ChangeOnStart(SeededRandom random, Contact contact)
    {
        // Half of the 14 draws match no case and change nothing.
        switch (random.Range(0, 14))
        {
            case 0: contact.OtherCollider.Enabled = false; break;
            case 1: contact.Collider.IsTrigger = !contact.Collider.IsTrigger; break;
            // Digits only means a ball, so shells and the zone are not destroyed here.
            case 2: if (contact.Other.Name.All(char.IsDigit)) GameObject.Destroy(contact.Other); break;
            case 3: if (contact.OtherBody is { } body) body.BodyType = BodyType.Static; break;
            case 4: contact.Collider.GameObject.SetActive(false); contact.Collider.GameObject.SetActive(true); break;
            case 5: GameObject.Destroy(contact.Collider.AttachedRigidBody); break;
            case 6: contact.Collider.GameObject.SetActive(false); break;
        }
    }

    private static void ChangeOnEnd(SeededRandom random, Contact contact)
    {
        // Only five of the 14 draws act. Changes made here can raise further ends, which come back
        // into this method.
        switch (random.Range(0, 14))
        {
            case 0: contact.Collider.Enabled = !contact.Collider.Enabled; break;
            // By the time an end arrives the other side may already be gone, so it is checked
            // before being destroyed.
            case 1: if (contact.Other.IsAlive && contact.Other.Name.All(char.IsDigit)) GameObject.Destroy(contact.Other); break;
            case 2: if (contact.OtherBody is { IsAlive: true } body) body.BodyType = BodyType.Dynamic; break;
            case 3: contact.Collider.GameObject.SetActive(false); break;
            case 4: contact.Collider.IsTrigger = !contact.Collider.IsTrigger; break;
        }
    }
}
