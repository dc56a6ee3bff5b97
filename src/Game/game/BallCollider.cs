using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.Physics;

namespace Two;

/// <summary>
/// The merge rule of a live ball. When its body starts touching an equal ball, the newer of the two
/// handles the pair: it slides the ball that is not at the merge point (the lower ball's place) onto
/// it in 0.1 s, removes both and reports the merged index and place through <see cref="colliderDel"/>.
/// </summary>
public class BallCollider : Behaviour, IContactStartHandler
{
    /// <summary>A merge report: the merged ball's value index and its place in the ball container.</summary>
    public delegate void Action(int score, Vector3 pos);

    /// <summary>A height report; declared for the board's game-over rule, which the game never raises.</summary>
    public delegate void GameOverAction(float y);

    public Action? colliderDel;
    public System.Action? audioAction;
    public GameOverAction? gameOverDel;

    /// <summary>Set once the ball is committed to a merge; a committed ball takes part in no other.</summary>
    public bool isCrash;

    /// <summary>Cleared at the ball's first contact and for merged and pre-placed balls.</summary>
    public bool playDropAudio = true;

    /// <summary>Merge points closer than this (squared) count as the same place.</summary>
    private const float SamePlace = 1e-10f;

    protected override void Start()
    {
        var body = GetComponent<RigidBody>();
        if (body is not null) body.Velocity = new Vector2(0, -2);
    }

    public void OnContactStart(Contact contact)
    {
        if (contact.PointCount == 0 || isCrash) return;

        var other = contact.Other;
        var otherCollider = other.GetComponent<BallCollider>();
        var otherInfo = other.GetComponent<BallInfo>();
        var selfInfo = GetComponent<BallInfo>();
        if (!CanMerge(selfInfo, otherCollider, otherInfo))
        {
            playDropAudio = false;
            return;
        }

        // The newer ball handles the pair; the older one's own notification of this contact stops here.
        if (CreationNumber(GameObject) < CreationNumber(other)) return;

        audioAction?.Invoke();
        if (selfInfo!.ballType == BallType.Special) selfInfo.score = otherInfo!.score;
        isCrash = true;
        otherCollider!.isCrash = true;

        var selfPos = Transform.LocalPosition;
        var otherPos = other.Transform.LocalPosition;
        var mergePoint = MergePoint(selfPos, otherPos);
        var selfAtPoint = Vector3.DistanceSquared(mergePoint, selfPos) < SamePlace;
        var mover = selfAtPoint ? other : GameObject;
        var stayer = selfAtPoint ? GameObject : other;

        var moverCircle = mover.GetComponent<CircleCollider>();
        if (moverCircle is not null) moverCircle.Enabled = false;
        var moverBody = mover.GetComponent<RigidBody>();
        if (moverBody is not null) moverBody.BodyType = BodyType.Static;
        playDropAudio = false;

        mover.Transform.TweenLocalPosition(mergePoint, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var stayerCircle = stayer.GetComponent<CircleCollider>();
            // Switching the stayer to a trigger ends its contacts before it goes: the ice of a
            // frozen neighbour breaks on exactly this.
            if (stayerCircle.Exists() && stayerCircle!.Enabled) stayerCircle.IsTrigger = true;
            GameObject.Destroy(stayer);
            GameObject.Destroy(mover);
            colliderDel?.Invoke(selfInfo.score + 1, mergePoint);
        });
    }

    private static bool CanMerge(BallInfo? self, BallCollider? otherCollider, BallInfo? other)
    {
        if (otherCollider is null || other is null || self is null) return false;
        if (otherCollider.isCrash) return false;
        if (!other.canCrash || !self.canCrash) return false;
        if (self.ballType == BallType.Special && other.ballType == BallType.Special) return false;
        if (self.ballType == BallType.Freeze || other.ballType == BallType.Freeze) return false;
        return self.ballType == BallType.Special || other.ballType == BallType.Special || self.score == other.score;
    }

    /// <summary>Where the merged ball appears: at the lower ball; at equal height, at the ball further right.</summary>
    public static Vector3 MergePoint(Vector3 self, Vector3 other)
    {
        if (self.Y < other.Y) return self;
        if (self.Y > other.Y) return other;
        if (self.X < other.X) return other;
        return self;
    }

    /// <summary>A ball's creation number, from its name; an unnumbered object counts as the oldest.</summary>
    private static int CreationNumber(GameObject ball) =>
        int.TryParse(ball.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MinValue;
}
