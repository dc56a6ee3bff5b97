using System.Numerics;
using Two;

namespace Game.Tests.Editor;

/// <summary>Small level sets for the editor's tests, written as the level file holds them.</summary>
internal static class EditorLevels
{
    public static BallData Ball(int score, BallType type = BallType.Normal, float x = 0, float y = 0)
    {
        var b = new BallData();
        b.Init(score, true, type);
        b.pos = new Vector2(x, y);
        return b;
    }

    public static LevelInfo Level(int number, int targetScore = 300, int prop = 0) => new() { level = number, targetScore = targetScore, propID = prop };

    public static string Text(params LevelInfo[] levels) => LevelFile.Write(levels.ToDictionary(l => l.level));

    /// <summary>Level 3 (listed first) with sequences of every kind, two balls and a block, then level 1 (listed last, so shown first).</summary>
    public static string Two()
    {
        var three = Level(3, 500, prop: 2);
        three.ballList.AddRange([Ball(2), Ball(5, BallType.Special), Ball(4, BallType.Prop)]);
        three.targetList.AddRange([9, 10]);
        three.creatList.AddRange([1, 2, 3]);
        three.staticBallList.AddRange([Ball(3, x: -200, y: -400), Ball(6, BallType.Freeze, x: 150, y: -380)]);
        three.blockList.Add(new BlockInfo { pos = new Vector2(0, 100), rotation = new Vector3(0, 0, 30) });
        var one = Level(1, 200, prop: 1);
        one.ballList.AddRange([Ball(1), Ball(1), Ball(2)]);
        one.targetList.AddRange([5, 6, 7]);
        one.creatList.AddRange([1, 2]);
        one.staticBallList.Add(Ball(4, x: 100, y: -300));
        return Text(three, one);
    }
}
