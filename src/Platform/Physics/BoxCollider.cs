using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> canvas units centred on the object's pivot plus <see cref="Collider.Offset"/>, turning and scaling with the object.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector2 _size = new(100, 100);

    /// <summary>Width and height in the object's canvas units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (!(_size.X > 0 && _size.Y > 0)) return;
        var half = _size / 2;
        var vertices = new Vertices(4)
        {
            Corner(-half.X, -half.Y, toBody),
            Corner(half.X, -half.Y, toBody),
            Corner(half.X, half.Y, toBody),
            Corner(-half.X, half.Y, toBody),
        };
        PolygonCollider.AddConvex(vertices, shapes);
    }

    private AVector2 Corner(float x, float y, in Matrix3x2 toBody)
        => PhysicsUnits.ToAether(Vector2.Transform(Offset + new Vector2(x, y), toBody));
}
