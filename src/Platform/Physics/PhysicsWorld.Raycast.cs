using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private RayCastReportFixtureDelegate? _collectRay;
    private Func<Collider, bool>? _rayFilter;
    private RaycastHit? _rayHit;
    private bool _rayTriggers;

    /// <summary>
    /// The first collider the segment from <paramref name="from"/> to <paramref name="to"/> (world canvas
    /// units) meets, or null. Triggers count only when asked, and <paramref name="accept"/>, when given,
    /// leaves out colliders it returns false for (the ray passes through them). A segment that starts
    /// inside a shape does not meet that shape. The ray sees the world as the last physics step left it
    /// (a collider added or moved by code since then is seen from the next step on): unlike the overlap
    /// queries it builds and moves nothing, so asking every frame leaves the solver's course exactly as
    /// it would be without it.
    /// </summary>
    public RaycastHit? Raycast(Vector2 from, Vector2 to, Func<Collider, bool>? accept = null, bool includeTriggers = false)
    {
        var a = PhysicsUnits.ToMetres(from);
        var b = PhysicsUnits.ToMetres(to);
        if (Vector2.DistanceSquared(from, to) < 1e-6f) return null;
        _rayHit = null;
        _rayFilter = accept;
        _rayTriggers = includeTriggers;
        try { _world.RayCast(_collectRay ??= CollectRay, a, b); }
        finally { _rayFilter = null; }
        return _rayHit;
    }

    private float CollectRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        _queryTriggers = _rayTriggers;
        if (!Accepts(fixture, out var collider)) return -1;
        if (_rayFilter is not null && !_rayFilter(collider)) return -1;
        // Fixtures come in no set order; returning the fraction shortens the ray to this hit, and the nearest is kept.
        if (_rayHit is not { } best || fraction < best.Fraction)
            _rayHit = new RaycastHit(collider, PhysicsUnits.ToCanvas(point), PhysicsUnits.FromAether(normal), fraction);
        return fraction;
    }
}
