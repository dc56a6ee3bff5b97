namespace Two;

/// <summary>How a finger or the mouse moves the ball in the hand.</summary>
public enum AimMode
{
    /// <summary>The ball moves one and a half times as far as the finger slides, from where it was: the phone's way, and the default.</summary>
    Drag = 0,

    /// <summary>While the finger is down the ball stands straight under it, within its kind's limits.</summary>
    FollowPointer = 1,
}
