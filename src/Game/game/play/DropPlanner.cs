using System.Numerics;

namespace Two.Play;

/// <summary>
/// Where a player who plays to win lets the ball go. Every drop point across the box is weighed:
/// the merge the ball would make where it lands and what that merge would chain into (the current
/// target above all, since reaching it earns a star), equal balls it would come to rest beside, the
/// height the pile would reach, not burying a small ball under a large one, and keeping the large
/// balls low on the left so that the small ones merge on the right and roll down into them. A
/// question-mark ball's value is hidden, as it is from a person, so it is only laid where it does
/// least harm.
/// </summary>
internal static class DropPlanner
{
    private const int Candidates = 40;

    /// <summary>Worth of resting against a ball one step larger, which this one's merge will roll on to.</summary>
    private const float Neighbour = 8;

    /// <summary>Cost per index step (up to four) of resting against a ball of another size.</summary>
    private const float Apart = 4;

    /// <summary>Cost of the whole width away from the place this ball's size belongs (large left, small right).</summary>
    private const float Side = 14;

    /// <summary>Cost of a pile reaching from the floor to the lid; the last stretch below the hand costs far more.</summary>
    private const float Height = 35;

    /// <summary>How close two balls must come to count as touching once the dropped one settles.</summary>
    private const float TouchSlack = 8;

    /// <summary>The drop point for the ball in the hand, in the box's frame (−limit to +limit).</summary>
    public static float Choose(BoardView view, BallType kind, int index, float radius, float limit, int target)
    {
        var (low, high) = IndexRange(view, index);
        var bestX = 0f;
        var best = float.NegativeInfinity;
        for (var i = 0; i <= Candidates; i++)
        {
            var x = -limit + 2 * limit * i / Candidates;
            var worth = Worth(view, x, kind, index, radius, limit, target, low, high);
            if (worth > best + 0.01f)
            {
                best = worth;
                bestX = x;
            }
        }
        return bestX;
    }

    private static float Worth(BoardView view, float x, BallType kind, int index, float radius, float limit, int target, int low, int high)
    {
        var (y, on) = view.Landing(x, radius);
        var dropped = new SeenBall(new Vector2(x, y), radius, kind == BallType.Prop ? -1 : index, kind, true);
        var worth = 0f;

        if (on >= 0 && dropped.MergesWith(view.Balls[on]))
        {
            worth += MergeWorth(view, on, kind == BallType.Special ? view.Balls[on].Index + 1 : index + 1, target);
        }
        else
        {
            for (var j = 0; j < view.Balls.Count; j++)
            {
                var other = view.Balls[j];
                if (!Touching(dropped, other)) continue;
                if (dropped.MergesWith(other)) worth += 45 + 6 * other.Index;
                else if (other.CanMerge && other.Index == index + 1 && kind == BallType.Normal) worth += Neighbour;
                // Balls of far apart sizes side by side leave pockets that nothing fills.
                else if (other.Kind == BallType.Normal && kind is BallType.Normal or BallType.Freeze) worth -= Apart * Math.Min(Math.Abs(other.Index - index), 4);
            }
            if (on >= 0 && kind is BallType.Normal or BallType.Freeze)
            {
                var under = view.Balls[on];
                if (under.Kind == BallType.Normal && index > under.Index + 1) worth -= 14 * (index - under.Index);
            }
            // A frozen ball wants its equals near, so that it merges as soon as it thaws.
            if (kind == BallType.Freeze)
                foreach (var other in view.Balls)
                    if (other.Index == index && Vector2.Distance(other.At, dropped.At) < 3 * radius) worth += 15;
        }

        var top = y + radius;
        var danger = BoardView.DropY - 2 * radius;
        worth -= Height * (top + LevelBounds.HalfHeight) / (2 * LevelBounds.HalfHeight);
        if (top > danger - 200) worth -= 500 * Square((top - (danger - 200)) / 200);

        // Large balls to the left, small to the right; a shot ball is a large ball that never merges.
        var rank = kind switch
        {
            BallType.Shot => 1f,
            BallType.Prop or BallType.Special => 0f,
            _ => high > low ? (index - low) / (float)(high - low) : 0.5f,
        };
        var preferred = limit * (1 - 2 * rank);
        worth -= Side * MathF.Abs(x - preferred) / (2 * limit);
        return worth;
    }

    /// <summary>The worth of a merge into <paramref name="made"/> at the place of the ball landed on, with what it chains into.</summary>
    private static float MergeWorth(BoardView view, int on, int made, int target)
    {
        var worth = 100 + 12 * made;
        if (made == target) worth += 400;
        var place = view.Balls[on];
        var grown = place with { Index = made, Kind = BallType.Normal };
        for (var j = 0; j < view.Balls.Count; j++)
        {
            if (j == on) continue;
            var other = view.Balls[j];
            if (!Touching(place, other)) continue;
            if (other.Kind == BallType.Freeze) worth += 40;
            else if (grown.MergesWith(other))
            {
                worth += 70 + 10 * (made + 1);
                if (made + 1 == target) worth += 300;
            }
        }
        return worth;
    }

    private static bool Touching(SeenBall a, SeenBall b) =>
        Vector2.Distance(a.At, b.At) < a.Radius + b.Radius + TouchSlack;

    private static (int Low, int High) IndexRange(BoardView view, int index)
    {
        int low = index, high = index;
        foreach (var b in view.Balls)
        {
            if (b.Kind is not BallType.Normal and not BallType.Freeze) continue;
            low = Math.Min(low, b.Index);
            high = Math.Max(high, b.Index);
        }
        return (low, high);
    }

    private static float Square(float v) => v * v;
}
