using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Two;

/// <summary>
/// The faint line that falls from the ball in the hand to whatever it would land on first: the pile,
/// a block or the floor, found by casting a ray straight down through the board's physics. It shows
/// only while a ball waits in the hand on a board in play, and it is seen only: it takes no touch
/// and moves nothing. Built beside the controller, so it runs after the controller has aimed.
/// </summary>
public class AimGuide : Behaviour
{
    /// <summary>How far below the drop position the ray looks, in the board's units: further than the box is deep.</summary>
    public const float Reach = 2400;

    public Main_Quib game = null!;

    /// <summary>The line: a thin picture anchored at the board's bottom edge, stretched from the ball to the landing point.</summary>
    public Transform line = null!;

    /// <summary>Where the line ends this frame, in the board's units; null while it is hidden.</summary>
    public Vector2? Landing { get; private set; }

    // Made once: a method group handed to the ray cast would be a new delegate every frame.
    private Func<Collider, bool>? _notInTheHand;

    protected override void Update()
    {
        Landing = Aiming() ? Cast() : null;
        // A pile that reaches the hand leaves no room for a line.
        if (Landing is { } reached && reached.Y >= game.ballTransform.AnchoredPosition.Y) Landing = null;
        if (Landing is not { } end)
        {
            if (line.GameObject.ActiveSelf) line.GameObject.SetActive(false);
            return;
        }
        var top = game.ballTransform.AnchoredPosition;
        line.AnchoredPosition = new Vector2(top.X, (top.Y + end.Y) / 2);
        line.SizeDelta = new Vector2(line.SizeDelta.X, MathF.Max(0, top.Y - end.Y));
        if (!line.GameObject.ActiveSelf) line.GameObject.SetActive(true);
    }

    private bool Aiming()
    {
        var g = game;
        if (!g.Exists() || g._gameOver || !g.isCreated || g._showNextBoxLock) return false;
        if (!g.ballTransform.GameObject.ActiveInHierarchy) return false;
        return !(g.loadingPanel.Exists() && g.loadingPanel!.GameObject.ActiveInHierarchy);
    }

    /// <summary>The landing point under the ball in the hand, in the board's units, or null when nothing lies below.</summary>
    private Vector2? Cast()
    {
        var top = game.ballTransform.AnchoredPosition;
        // From above the ball in the hand, so a live ball that already overlaps it is met at its top.
        var lift = game.ballImg.Exists() ? game.ballImg.Transform.Rect.Height / 2 : 0;
        var from = game.ballTransform.TransformPoint(new Vector3(0, lift, 0));
        var to = game.ballTransform.TransformPoint(new Vector3(0, -Reach, 0));
        var hit = PhysicsWorld.Of(Engine).Raycast(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), _notInTheHand ??= NotInTheHand);
        if (hit is not { } h) return null;
        var local = game.ballTransform.InverseTransformPoint(new Vector3(h.Point, 0));
        return new Vector2(top.X, top.Y + local.Y);
    }

    /// <summary>The ball in the hand is an inert copy (its collider a trigger), but a tool's pieces may sit under the hand too.</summary>
    private bool NotInTheHand(Collider collider) => !collider.Transform.IsChildOf(game.ballTransform);
}
