using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly CircleShape _probe = new(0.01f, 0f);
    private QueryReportFixtureDelegate? _collectPoint;
    private QueryReportFixtureDelegate? _collectCircle;
    private List<Collider>? _queryResults;
    private AVector2 _queryPoint;
    private bool _queryTriggers;

    /// <summary>Adds to <paramref name="results"/> every collider whose shape contains <paramref name="point"/> (world canvas units), each once; triggers only when asked. Colliders added or moved by code since the last step are seen where they are now.</summary>
    public void OverlapPoint(Vector2 point, List<Collider> results, bool includeTriggers = false)
    {
        Refresh();
        _queryPoint = PhysicsUnits.ToMetres(point);
        var box = new AABB(_queryPoint, _queryPoint);
        Query(box, results, includeTriggers, _collectPoint ??= CollectPoint);
    }

    /// <summary>Adds to <paramref name="results"/> every collider that overlaps the circle at <paramref name="centre"/> of <paramref name="radius"/> (world canvas units), each once; triggers only when asked.</summary>
    public void OverlapCircle(Vector2 centre, float radius, List<Collider> results, bool includeTriggers = false)
    {
        Refresh();
        _queryPoint = PhysicsUnits.ToMetres(centre);
        _probe.Radius = MathF.Max(radius * PhysicsUnits.MetresPerCanvas, 1e-4f);
        var extent = new AVector2(_probe.Radius, _probe.Radius);
        var box = new AABB(_queryPoint - extent, _queryPoint + extent);
        Query(box, results, includeTriggers, _collectCircle ??= CollectCircle);
    }

    private void Refresh()
    {
        FlushPending();
        SyncFromTransforms();
    }

    private void Query(AABB box, List<Collider> results, bool includeTriggers, QueryReportFixtureDelegate collect)
    {
        _queryResults = results;
        _queryTriggers = includeTriggers;
        try { _world.QueryAABB(collect, ref box); }
        finally { _queryResults = null; }
    }

    private bool CollectPoint(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && fixture.TestPoint(ref _queryPoint)) AddOnce(collider);
        return true;
    }

    private bool CollectCircle(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider)) return true;
        var probe = new ATransform(_queryPoint, 0f);
        var body = fixture.Body.GetTransform();
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (!Collision.TestOverlap(_probe, 0, fixture.Shape, child, ref probe, ref body)) continue;
            AddOnce(collider);
            break;
        }
        return true;
    }

    private bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = (fixture.Tag as Collider)!;
        return collider is { _registered: true } && (_queryTriggers || !fixture.IsSensor);
    }

    private void AddOnce(Collider collider)
    {
        if (!_queryResults!.Contains(collider)) _queryResults.Add(collider);
    }
}
