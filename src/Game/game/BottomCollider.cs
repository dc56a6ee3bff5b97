using Platform.Core;
using Platform.Physics;

namespace Two;

/// <summary>The catch floor of a box during a box change: every ball that touches it stops where it is.</summary>
public class BottomCollider : Behaviour, IContactStartHandler
{
    public void OnContactStart(Contact contact)
    {
        var other = contact.Other;
        if (other.GetComponent<BallInfo>() is null) return;
        var body = other.GetComponent<RigidBody>();
        if (body is not null) body.BodyType = BodyType.Static;
    }
}
