using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Delivers contact and trigger notifications to the live behaviours of both sides of a pair: on
/// each side the collider's object and, where different, its rigid body's object. Behaviours get them
/// whether enabled or not (a disabled script still learns that its object was hit), in component
/// order. A throwing handler is logged and the others still run.
/// </summary>
internal sealed class ContactDispatcher(Engine engine)
{
    private enum Kind { ContactStart, ContactEnd, TriggerEnter, TriggerLeave }

    /// <summary>Sends the start to side A, then (unless A's handlers already ended the pair) to side B.</summary>
    public void Start(TouchPair pair, Vector2 normalFromA, int points, Vector2 p0, Vector2 p1)
    {
        var kind = pair.Trigger ? Kind.TriggerEnter : Kind.ContactStart;
        pair.AnnouncedA = true;
        Deliver(kind, pair.A, pair.B, normalFromA, points, p0, p1);
        if (pair.Cancelled) return;
        pair.AnnouncedB = true;
        Deliver(kind, pair.B, pair.A, -normalFromA, points, p0, p1);
    }

    /// <summary>Sends the end to each side that received the start.</summary>
    public void End(TouchPair pair)
    {
        var kind = pair.Trigger ? Kind.TriggerLeave : Kind.ContactEnd;
        if (pair.AnnouncedA)
        {
            pair.AnnouncedA = false;
            Deliver(kind, pair.A, pair.B, default, 0, default, default);
        }
        if (pair.AnnouncedB)
        {
            pair.AnnouncedB = false;
            Deliver(kind, pair.B, pair.A, default, 0, default, default);
        }
    }

    private void Deliver(Kind kind, Collider self, Collider other, Vector2 normal, int points, Vector2 p0, Vector2 p1)
    {
        if (self._destroyed) return;
        var own = self.GameObject;
        var contact = kind is Kind.ContactStart or Kind.ContactEnd ? new Contact(self, other, normal, points, p0, p1) : default;
        DeliverTo(own, kind, other, contact);
        var bodyObject = self._attached?.GameObject;
        if (bodyObject is not null && bodyObject != own) DeliverTo(bodyObject, kind, other, contact);
    }

    private void DeliverTo(GameObject target, Kind kind, Collider other, in Contact contact)
    {
        if (!target.IsAlive) return;
        var components = target._components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component._destroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.ContactStart when component is IContactStartHandler h: h.OnContactStart(contact); break;
                    case Kind.ContactEnd when component is IContactEndHandler h: h.OnContactEnd(contact); break;
                    case Kind.TriggerEnter when component is ITriggerEnterHandler h: h.OnTriggerEnter(other); break;
                    case Kind.TriggerLeave when component is ITriggerLeaveHandler h: h.OnTriggerLeave(other); break;
                }
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, component);
            }
        }
    }
}
