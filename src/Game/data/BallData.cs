using System.Numerics;

namespace Two;

/// <summary>One authored ball of a level: an entry of the drop sequence or a pre-placed ball.</summary>
public class BallData
{
    /// <summary>Value index n; the ball shows 2^n.</summary>
    public int score;

    /// <summary>Written by the editor; the game takes a live ball's permission from its template instead.</summary>
    public bool canCrash = true;

    public BallType ballType;

    /// <summary>Anchored position inside the ball pool; only pre-placed balls use it.</summary>
    public Vector2 pos;

    public void Init(int s, bool c, BallType t)
    {
        score = s;
        canCrash = c;
        ballType = t;
    }
}
