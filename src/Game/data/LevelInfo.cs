namespace Two;

/// <summary>One authored level, stored in the level file under its level number.</summary>
public class LevelInfo
{
    public int level;

    /// <summary>Score that clears the level in stage mode.</summary>
    public int targetScore;

    /// <summary>Opening drop sequence: kind and value of the first balls, in order.</summary>
    public List<BallData> ballList;

    /// <summary>Target indexes in order; once used up each target is the previous one + 1.</summary>
    public List<int> targetList;

    /// <summary>Indexes the random Normal balls are drawn from once the opening sequence is used up.</summary>
    public List<int> creatList;

    /// <summary>Tool awarded at the first three-star clearing: 0 none, 1 magnet, 2 wind.</summary>
    public int propID;

    public List<BlockInfo> blockList;

    /// <summary>Balls on the board when the level starts, at their positions.</summary>
    public List<BallData> staticBallList;

    public LevelInfo()
    {
        level = 1;
        ballList = new List<BallData>();
        targetList = new List<int>();
        creatList = new List<int>();
        blockList = new List<BlockInfo>();
        staticBallList = new List<BallData>();
    }
}
