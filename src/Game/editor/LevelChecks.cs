using System.Globalization;
using System.Numerics;
using Platform.Core;
using Two.Art;

namespace Two;

/// <summary>
/// The things a designer wants to hear about when saving a level: balls that overlap, balls or blocks
/// outside the box, no target score, a level stored under two numbers, and balls or blocks changed
/// since the last capture (saving writes the captured layout).
/// </summary>
public static class LevelChecks
{
    /// <summary>Distance two balls may sink into each other before it counts as an overlap, in canvas units.</summary>
    public const float OverlapTolerance = 0.5f;

    /// <summary>The box as the checks see it: the inside of the box in the ball pool's and the block pool's own units, and a block's size.</summary>
    public readonly record struct BoxShape(Rect BallArea, Rect BlockArea, Vector2 BlockSize);

    /// <summary>The warnings for <paramref name="level"/> as saved into <paramref name="levels"/>, in reading order.</summary>
    public static List<string> Check(LevelInfo level, IReadOnlyDictionary<int, LevelInfo> levels, BoxShape box, bool layoutUncaptured)
    {
        var warnings = new List<string>();
        if (layoutUncaptured)
            warnings.Add("Balls or blocks changed since the last capture were saved as last captured: press Capture layout, then Save.");
        var balls = level.staticBallList;
        for (var i = 0; i < balls.Count; i++)
            for (var j = i + 1; j < balls.Count; j++)
                if (Vector2.Distance(balls[i].pos, balls[j].pos) < Radius(balls[i]) + Radius(balls[j]) - OverlapTolerance)
                    warnings.Add($"Balls {i} and {j} overlap.");
        for (var i = 0; i < balls.Count; i++)
            if (!Inside(box.BallArea, balls[i].pos, Radius(balls[i])))
                warnings.Add($"Ball {i} lies outside the box.");
        for (var i = 0; i < level.blockList.Count; i++)
            if (!Inside(box.BlockArea, level.blockList[i], box.BlockSize))
                warnings.Add($"Block {i} lies outside the box.");
        if (level.targetScore <= 0)
            warnings.Add($"Level {N(level.level)} has no target score: in stage mode it never ends.");
        foreach (var (key, record) in levels)
        {
            if (record.level == key) continue;
            var twice = levels.TryGetValue(record.level, out var other) && ReferenceEquals(other, record);
            warnings.Add(twice
                ? $"Level {N(record.level)} is stored twice, under {N(key)} and under {N(record.level)}, since its number was changed."
                : $"The record stored under level {N(key)} says it is level {N(record.level)}.");
        }
        return warnings;
    }

    /// <summary>The radius a placed ball has in the game: its slot's size, the ice shell for a frozen one.</summary>
    public static float Radius(BallData ball) => ball.ballType switch
    {
        BallType.Prop => BallSizes.PropRadius,
        BallType.Shot => BallSizes.ShotRadius,
        BallType.Special => BallSizes.SpecialRadius,
        BallType.Freeze => BallSizes.IceRadius(Utils.GetIndex(Math.Max(1, ball.score))),
        _ => BallSizes.Radius(Utils.GetIndex(Math.Max(1, ball.score))),
    };

    private static bool Inside(Rect area, Vector2 centre, float radius) =>
        centre.X - radius >= area.X - OverlapTolerance && centre.X + radius <= area.Max.X + OverlapTolerance
        && centre.Y - radius >= area.Y - OverlapTolerance && centre.Y + radius <= area.Max.Y + OverlapTolerance;

    private static bool Inside(Rect area, BlockInfo block, Vector2 size)
    {
        var turn = block.rotation.Z * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var half = size * 0.5f;
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) })
        {
            var p = block.pos + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            if (p.X < area.X - OverlapTolerance || p.X > area.Max.X + OverlapTolerance || p.Y < area.Y - OverlapTolerance || p.Y > area.Max.Y + OverlapTolerance)
                return false;
        }
        return true;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
