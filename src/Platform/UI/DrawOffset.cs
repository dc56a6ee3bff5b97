using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Shifts how its object and everything below it are drawn on their canvas, by <see cref="Offset"/>
/// canvas units, without moving anything: transforms, physics bodies and pointer hits stay where
/// they are. Meant for motion that is only seen, such as a short shake of a play field whose
/// bodies must not feel it. Offsets of nested objects add up; particle systems and sprite
/// renderers drawn on top of a canvas layer do not follow it.
/// </summary>
public sealed class DrawOffset : Behaviour
{
    [SerializeField] private Vector2 _offset;

    /// <summary>The shift in canvas units (y up); zero draws the subtree where it stands.</summary>
    public Vector2 Offset { get => _offset; set => _offset = value; }

    protected internal override void OnBecameEffective() => CanvasRegistry.Of(Engine).OffsetAdded();

    protected internal override void OnLostEffect() => CanvasRegistry.Of(Engine).OffsetRemoved();
}
