using System.Numerics;
using Platform.Core;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> canvas units around the object's pivot plus <see cref="Collider.Offset"/>; it scales with the larger axis of the object's world scale.</summary>
public sealed class CircleCollider : Collider
{
    [SerializeField] private float _radius = 50f;

    /// <summary>Radius in the object's canvas units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var radius = _radius * MaxAxisScale(toBody);
        if (!(radius > 0)) return;
        var centre = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(radius, 1f) { Position = PhysicsUnits.ToAether(centre) });
    }
}
