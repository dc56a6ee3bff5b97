using Platform.Core;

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
    public void Start(TouchPair pair, in ContactPoints fromA)
    {
        var kind = pair.Trigger ? Kind.TriggerEnter : Kind.ContactStart;
        if (!Announce(kind, pair, true, fromA)) return;
        Announce(kind, pair, false, fromA.Reversed);
    }

    /// <summary>Sends the end to each object that received the start.</summary>
    public void End(TouchPair pair)
    {
        var kind = pair.Trigger ? Kind.TriggerLeave : Kind.ContactEnd;
        if (pair.AnnouncedA || pair.AnnouncedABody)
        {
            var (own, body) = (pair.AnnouncedA, pair.AnnouncedABody);
            pair.AnnouncedA = pair.AnnouncedABody = false;
            Deliver(kind, pair.A, pair.B, own, body);
        }
        if (pair.AnnouncedB || pair.AnnouncedBBody)
        {
            var (own, body) = (pair.AnnouncedB, pair.AnnouncedBBody);
            pair.AnnouncedB = pair.AnnouncedBBody = false;
            Deliver(kind, pair.B, pair.A, own, body);
        }
    }

    /// <summary>Starts one side: the collider's object, then its rigid body's object, each marked as owed the end before it is told; false once a handler has ended the pair.</summary>
    private bool Announce(Kind kind, TouchPair pair, bool sideA, in ContactPoints points)
    {
        var (self, other) = sideA ? (pair.A, pair.B) : (pair.B, pair.A);
        if (self._destroyed) return !pair.Cancelled;
        var own = self.GameObject;
        var bodyObject = self._attached?.GameObject;
        var contact = kind == Kind.ContactStart ? new Contact(self, other, points) : default;
        if (sideA) pair.AnnouncedA = true;
        else pair.AnnouncedB = true;
        DeliverTo(own, kind, other, contact);
        if (pair.Cancelled) return false;
        if (bodyObject is null || bodyObject == own) return true;
        if (sideA) pair.AnnouncedABody = true;
        else pair.AnnouncedBBody = true;
        DeliverTo(bodyObject, kind, other, contact);
        return !pair.Cancelled;
    }

    // The body's object is taken before any handler runs: a handler of the collider's own object may
    // detach it (the ice shell switching itself off as it breaks), and the body's object is still owed the end.
    private void Deliver(Kind kind, Collider self, Collider other, bool toOwn, bool toBody)
    {
        if (self._destroyed) return;
        var own = self.GameObject;
        var bodyObject = self._attached?.GameObject;
        var contact = kind == Kind.ContactEnd ? new Contact(self, other, default) : default;
        if (toOwn) DeliverTo(own, kind, other, contact);
        if (toBody && bodyObject is not null && bodyObject != own) DeliverTo(bodyObject, kind, other, contact);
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
