using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Resources;
using Platform.UI;
using Two.Art;

namespace Two.Scenes;

/// <summary>
/// The ball and block templates the game copies, registered among the built-in resources: the
/// numbered ball of each slot (with its ice shell for frozen balls), the wildcard, the question-mark
/// and the heavy shot ball, and the obstacle block. Every ball is a UI picture with a circle collider
/// as wide as the picture, a dynamic body and the merge rule; a ball held at its drop limit touches
/// the wall, because its radius is the box's half-width minus that limit.
/// </summary>
public static class BallTemplates
{
    public static string NormalPath(int slot) => $"Prefabs/Quib/Ball{slot}";
    public const string SpecialPath = "Prefabs/Quib/BallSpecial";
    public const string PropPath = "Prefabs/Quib/BallProp";
    public const string ShotPath = "Prefabs/Quib/BallShot";
    public const string BlockPath = "Prefabs/Quib/Block";

    /// <summary>Balls fall this many times faster than the world's gravity, so a drop reads as quick and weighty.</summary>
    public const float GravityScale = 2.6f;

    /// <summary>The shot ball is this many times heavier than a numbered ball of its size.</summary>
    public const float ShotHeaviness = 5f;

    public static void Register(ResourceRegistry resources)
    {
        for (var slot = 1; slot <= 11; slot++)
        {
            var s = slot;
            resources.RegisterTemplate(NormalPath(s), engine => Normal(engine, s));
        }
        resources.RegisterTemplate(SpecialPath, Special);
        resources.RegisterTemplate(PropPath, Prop);
        resources.RegisterTemplate(ShotPath, Shot);
        resources.RegisterTemplate(BlockPath, Block);
    }

    public static GameObject Normal(Engine engine, int slot)
    {
        var ball = BallLooks.Normal(engine, slot);
        var info = Rig(ball, BallSizes.Radius(slot), score: slot, BallType.Normal, canCrash: true, heaviness: 1);
        var ice = BallLooks.Ice(ball)!;
        ice.AddComponent<CircleCollider>(c =>
        {
            c.Radius = BallSizes.IceRadius(slot);
            c.Friction = 0.2f;
        });
        ice.AddComponent<FreezeBallCollider>();
        info.freezeImg = ice;
        return ball;
    }

    /// <summary>The wildcard takes its partner's value when it merges; its own index is never shown.</summary>
    public static GameObject Special(Engine engine)
    {
        var ball = BallLooks.Special(engine);
        Rig(ball, BallSizes.SpecialRadius, score: 0, BallType.Special, canCrash: true, heaviness: 1);
        return ball;
    }

    /// <summary>The question-mark ball: its hidden index is set when it is created.</summary>
    public static GameObject Prop(Engine engine)
    {
        var ball = BallLooks.Prop(engine);
        Rig(ball, BallSizes.PropRadius, score: 0, BallType.Prop, canCrash: true, heaviness: 1);
        return ball;
    }

    /// <summary>The heavy shot ball never merges: it shoves the others about.</summary>
    public static GameObject Shot(Engine engine)
    {
        var ball = BallLooks.Shot(engine);
        Rig(ball, BallSizes.ShotRadius, score: 0, BallType.Shot, canCrash: false, heaviness: ShotHeaviness);
        return ball;
    }

    /// <summary>An obstacle bar; the level turns it about its centre.</summary>
    public static GameObject Block(Engine engine)
    {
        var block = new GameObject(engine, "Block");
        block.Transform.SizeDelta = new Vector2(LevelBounds.BlockLength, LevelBounds.BlockThickness);
        UiNode.Picture(block, BoardArt.Block, type: ImageType.Sliced);
        block.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(LevelBounds.BlockLength, LevelBounds.BlockThickness);
            c.Friction = 0.3f;
        });
        return block;
    }

    private static BallInfo Rig(GameObject ball, float radius, int score, BallType type, bool canCrash, float heaviness)
    {
        var badge = BallLooks.Badge(ball);
        var info = ball.AddComponent<BallInfo>(i =>
        {
            i.Init(score, canCrash, type);
            i.numImg = badge;
        });
        ball.AddComponent<CircleCollider>(c =>
        {
            c.Radius = radius;
            c.Friction = 0.3f;
            c.Bounciness = 0.05f;
        });
        ball.AddComponent<RigidBody>(b =>
        {
            // Mass follows the area, so big balls push small ones and not the other way round.
            b.Mass = heaviness * radius * radius / 2500f;
            b.GravityScale = GravityScale;
            b.LinearDrag = 0.05f;
            b.AngularDrag = 0.6f;
        });
        ball.AddComponent<BallCollider>();
        ball.AddComponent<BallWobble>();
        return info;
    }
}
