namespace Two;

/// <summary>Kind of a ball; stored in level files as its integer value.</summary>
public enum BallType
{
    Normal = 0,
    Special = 1,
    Prop = 2,
    Freeze = 3,
    Shot = 4,
}
