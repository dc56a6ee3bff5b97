using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Platform.Physics;

/// <summary>
/// A polygon through <see cref="Points"/> (canvas units of the object, around its pivot plus
/// <see cref="Collider.Offset"/>), in either winding. Concave outlines and outlines with more than
/// eight corners are split into convex pieces for the solver; they still count as one collider.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private const int MaxSolverVertices = 8;

    [SerializeField] private Vector2[] _points = [new(-50, -50), new(50, -50), new(0, 50)];

    /// <summary>Corners of the outline in the object's canvas units; the setter copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (_points.Length < 3) return;
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points) vertices.Add(PhysicsUnits.ToAether(Vector2.Transform(p + Offset, toBody)));
        AddConvex(vertices, shapes);
    }

    /// <summary>Adds <paramref name="vertices"/> (metres, any winding) as one convex shape, or as convex pieces when it is concave or has too many corners.</summary>
    internal static void AddConvex(Vertices vertices, List<Shape> shapes)
    {
        if (MathF.Abs(vertices.GetSignedArea()) < 1e-8f) return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= MaxSolverVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit))
        {
            if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < 1e-8f) continue;
            piece.ForceCounterClockWise();
            shapes.Add(new PolygonShape(piece, 1f));
        }
    }
}
