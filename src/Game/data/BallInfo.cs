using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>The component on every ball on the board and on the waiting copy in the hand.</summary>
public class BallInfo : Behaviour
{
    /// <summary>Value index n; the ball shows 2^n.</summary>
    public int score;

    /// <summary>Whether the ball may merge; both balls of a pair need it. Live balls take it from their template.</summary>
    public bool canCrash = true;

    public BallType ballType;

    /// <summary>The suffix badge drawn on the ball.</summary>
    public Image? numImg;

    /// <summary>The ice shell shown on a frozen ball, with its own collider.</summary>
    public GameObject? freezeImg;

    public void Init(int s, bool c, BallType t)
    {
        score = s;
        canCrash = c;
        ballType = t;
    }

    /// <summary>How many times <see cref="score"/> halves (integer division) while it is above 1: ⌊log2 score⌋, or 0 for scores up to 1.</summary>
    public int GetBallLevel()
    {
        var level = 0;
        for (var s = score; s > 1; s /= 2) level++;
        return level;
    }
}
