/*
 * Two small behaviours act out a merge on real physics contacts. MiniBall pairs equal balls,
 * slides the upper one into the lower and reports the new score through Merged, from which the
 * test makes the next ball. Ice listens for contacts that end and thaws its parent only if the
 * ball that left had become a trigger. The two never call each other: the trigger flag on the
 * leaving ball's collider is the only signal between them, so it must be set before that ball is
 * destroyed.
 */
using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>The board's merge and thaw rules played out on the platform: equal balls merge on contact, the mover slides as a static body, the stayer leaves as a trigger and thaws the ice it touched.</summary>
public class MergeFlowTests
{
    private sealed class MiniBall : Behaviour, IContactStartHandler
    {
        public int Score;
        /// <summary>
        /// Set on both partners at once, so neither can join a second merge while the slide is
        /// still running.
        /// </summary>
        public bool Committed;
        [NonSerializedState] public Action<int, Vector3>? Merged;

        public void OnContactStart(Contact contact)
        {
            if (Committed || contact.Other.GetComponent<MiniBall>() is not { Committed: false } other || other.Score != Score) return;
            // Both balls may be told of the same contact, so only the one with the higher number
            // goes on. Names must therefore be whole numbers, or the parse throws.
            if (int.Parse(GameObject.Name) < int.Parse(other.GameObject.Name)) return;
            Committed = other.Committed = true;
            // The lower ball stays, and on equal height it is the one running this handler. Local
            // positions are comparable only because the balls share one parent.
            var (stayer, mover) = Transform.LocalPosition.Y <= other.Transform.LocalPosition.Y ? (this, other) : (other, this);
            var point = stayer.Transform.LocalPosition;
            // Without a collider and as a static body, the mover can slide into the stayer without
            // pushing it or being pulled down by gravity.
            mover.GetComponent<CircleCollider>()!.Enabled = false;
            mover.GetComponent<RigidBody>()!.BodyType = BodyType.Static;
            mover.Transform.TweenLocalPosition(point, 0.1f).OnComplete(() =>
            {
                var stay = stayer.GetComponent<CircleCollider>()!;
                // Turning the stayer into a trigger before destroying it is what lets Ice tell a
                // merge from a ball that merely rolled away.
                if (stay.Enabled) stay.IsTrigger = true;
                GameObject.Destroy(stayer.GameObject);
                GameObject.Destroy(mover.GameObject);
                Merged?.Invoke(Score + 1, point);
            });
        }
    }

    private sealed class Ice : Behaviour, IContactEndHandler
    {
        public bool Broken;

        public void OnContactEnd(Contact contact)
        {
            if (contact.Other.GetComponent<MiniBall>() is null) return;
            if (contact.Other.GetComponent<CircleCollider>() is not { IsTrigger: true }) return;
            Broken = true;
            // The shell must sit under an object with its own circle collider, which takes over as
            // the shell is switched off.
            Transform.Parent!.GameObject.GetComponent<CircleCollider>()!.Enabled = true;
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_dropped_ball_merges_with_its_equal_and_the_leaving_stayer_thaws_the_frozen_neighbour()
    {
        using var scene = new PhysicsScene();
        scene.Floor(width: 2000);
        var pool = new GameObject(scene.Engine, "pool");
        var created = 0;
        var merged = new List<GameObject>();

        // Each merged ball is made here too, so it gets the next number and could merge again.
        // Merged hands over a local point that is used as a world position, which agrees because
        // the pool is never moved.
        GameObject Make(int score, Vector2 at)
        {
            var ball = scene.Ball((++created).ToString(), at, radius: 50, parent: pool.Transform);
            var mini = ball.AddComponent<MiniBall>();
            mini.Score = score;
            mini.Merged = (s, p) =>
            {
                var result = Make(s, new Vector2(p.X, p.Y));
                merged.Add(result);
            };
            return ball;
        }

        var resting = Make(1, new Vector2(0, 50));
        // The centres are 101 apart: two balls of radius 50 would miss each other by 1, but the
        // shell's 52 + 50 = 102 reaches the resting ball.
        var frozen = Make(5, new Vector2(101, 50));
        frozen.GetComponent<CircleCollider>()!.Enabled = false;
        var shell = new GameObject(frozen, "shell");
        shell.AddComponent<CircleCollider>().Radius = 52;
        var ice = shell.AddComponent<Ice>();
        scene.Step(60);
        Assert.True(shell.GetComponent<CircleCollider>()!.IsTouching(resting.GetComponent<CircleCollider>()!));

        Make(1, new Vector2(0, 400));
        scene.StepUntil(() => merged.Count == 1, 120);
        scene.Step(60);

        Assert.False(resting.IsAlive);
        Assert.True(ice.Broken);
        Assert.False(shell.ActiveSelf);
        Assert.True(frozen.GetComponent<CircleCollider>()!.Enabled);
        var result = Assert.Single(merged);
        Assert.Equal(2, result.GetComponent<MiniBall>()!.Score);
        Assert.InRange(result.Transform.Position.Y, 45f, 55f);
        // Balls 1 and 3 are used up by the merge, which leaves the frozen ball 2 and the merged
        // ball 4.
        Assert.Equal(["2", "4"], pool.Transform.Children.Where(c => c.GameObject.IsAlive).Select(c => c.GameObject.Name));
        Assert.Empty(scene.Host.Errors);
    }
}
