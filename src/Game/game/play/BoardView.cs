using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Two.Play;

/// <summary>One ball as the bot sees it: where it lies in the box, how big it is and what it can merge with.</summary>
internal readonly record struct SeenBall(Vector2 At, float Radius, int Index, BallType Kind, bool Mergeable)
{
    /// <summary>Frozen balls, shot balls and unmergeable ones take no part in merges until they change.</summary>
    public bool CanMerge => Mergeable && Kind is not BallType.Freeze and not BallType.Shot;

    /// <summary>A wildcard merges with any ball that can merge and is neither a wildcard nor frozen.</summary>
    public bool MergesWith(SeenBall other) =>
        CanMerge && other.CanMerge && (Kind == BallType.Special ? other.Kind != BallType.Special
            : other.Kind == BallType.Special || (Index == other.Index && Kind != BallType.Prop && other.Kind != BallType.Prop));
}

/// <summary>
/// What is on the board, read the way a player reads the screen: the balls (a question-mark ball's
/// value stays hidden), the blocks as rows of small circles along each bar, and the box's walls and
/// floor, all in the box's own frame (origin at its centre, the floor at y = −500).
/// </summary>
internal sealed class BoardView
{
    /// <summary>Where a dropped ball starts, in the box's frame.</summary>
    public const float DropY = 396;

    public List<SeenBall> Balls { get; } = new();

    /// <summary>The blocks, each as circles of its half-thickness along its length.</summary>
    public List<(Vector2 At, float Radius)> BlockParts { get; } = new();

    public static BoardView Of(Main_Quib game)
    {
        var view = new BoardView();
        var pool = game.ballPool.LocalPosition;
        foreach (var info in game._ballPoolList)
        {
            if (!info.Exists() || !info.GameObject.ActiveInHierarchy || info.GetComponent<RigidBody>() is null) continue;
            var p = info.Transform.LocalPosition;
            var radius = info.GetComponent<CircleCollider>()?.Radius ?? 50;
            if (info.ballType == BallType.Freeze) radius += Art.BallSizes.IceMargin;
            view.Balls.Add(new SeenBall(new Vector2(p.X + pool.X, p.Y + pool.Y), radius, info.score, info.ballType, info.canCrash));
        }
        foreach (var block in game._blockList)
        {
            if (!block.Exists() || !block.ActiveInHierarchy) continue;
            var centre = block.Transform.AnchoredPosition;
            var angle = block.Transform.LocalEulerAngles.Z * MathF.PI / 180;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            const float half = LevelBounds.BlockThickness / 2;
            const int parts = (int)(LevelBounds.BlockLength / half) + 1;
            for (var i = 0; i < parts; i++)
            {
                var t = -LevelBounds.BlockLength / 2 + half + i * (LevelBounds.BlockLength - 2 * half) / (parts - 1);
                view.BlockParts.Add((centre + along * t, half));
            }
        }
        return view;
    }

    /// <summary>
    /// Where a ball of <paramref name="radius"/> let go at <paramref name="x"/> first comes to rest on
    /// the way down: its centre height and the ball it lands on (−1 for the floor or a block).
    /// </summary>
    public (float Y, int On) Landing(float x, float radius)
    {
        var y = -LevelBounds.HalfHeight + radius;
        var on = -1;
        for (var i = 0; i < Balls.Count; i++)
        {
            var b = Balls[i];
            var reach = radius + b.Radius;
            var dx = x - b.At.X;
            if (MathF.Abs(dx) >= reach) continue;
            var top = b.At.Y + MathF.Sqrt(reach * reach - dx * dx);
            if (top > y && top < DropY + radius) { y = top; on = i; }
        }
        foreach (var (at, r) in BlockParts)
        {
            var reach = radius + r;
            var dx = x - at.X;
            if (MathF.Abs(dx) >= reach) continue;
            var top = at.Y + MathF.Sqrt(reach * reach - dx * dx);
            if (top > y && top < DropY + radius) { y = top; on = -1; }
        }
        return (y, on);
    }

    /// <summary>The highest point of the pile (the top of the highest ball), or the floor.</summary>
    public float Top()
    {
        var top = -LevelBounds.HalfHeight;
        foreach (var b in Balls) top = MathF.Max(top, b.At.Y + b.Radius);
        return top;
    }
}
