using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// Tells the host how fast its keyboard and gamepad finger should slide while the game scene is up:
/// so fast that the ball in the hand crosses one box width in <see cref="BoxWidthSeconds"/>, in
/// either way of aiming (a drag moves the ball one and a half board units per pixel the finger
/// slides, following the pointer keeps it under the finger) and on any screen (the speed is in screen pixels).
/// </summary>
public class AimPace : Behaviour
{
    /// <summary>Seconds the keyboard takes to move the ball one box width at its steady speed.</summary>
    public const float BoxWidthSeconds = 1.5f;

    /// <summary>The board, whose units the box width is measured in.</summary>
    public Transform board = null!;

    protected override void Update() => Engine.Input.FingerSpeed = FingerSpeed();

    protected override void OnDestroy() => Engine.Input.FingerSpeed = 0;

    /// <summary>The finger's speed in screen pixels per second for the aiming in use.</summary>
    public float FingerSpeed()
    {
        if (!board.Exists()) return 0;
        var ballSpeed = 2 * LevelBounds.HalfWidth / BoxWidthSeconds;
        // The design's drag moves the ball one and a half board units per screen pixel the finger slides, on any screen.
        if (GameSettings.Of(Engine).Aim == AimMode.Drag) return ballSpeed / Main_Quib.FingerRatio;
        var pixelsPerUnit = RectUtility.LocalPointToScreenPoint(board, new System.Numerics.Vector2(1, 0)).X
            - RectUtility.LocalPointToScreenPoint(board, System.Numerics.Vector2.Zero).X;
        return ballSpeed * pixelsPerUnit;
    }
}
