using Platform.Core;
using Platform.Physics;

namespace Two;

/// <summary>
/// Sits on the waiting copy of the ball in the hand and tells the controller whether a live ball
/// overlaps it, so a release cannot drop a ball into another one. A flag, not a count: the first
/// ball to leave already frees the drop.
/// </summary>
public class BallCreatCollider : Behaviour, ITriggerEnterHandler, ITriggerLeaveHandler
{
    public delegate void CreatAction(bool b);

    public CreatAction? creatDel;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<BallCollider>() is not null) creatDel?.Invoke(false);
    }

    public void OnTriggerLeave(Collider other)
    {
        if (other.GameObject.GetComponent<BallCollider>() is not null) creatDel?.Invoke(true);
    }
}
