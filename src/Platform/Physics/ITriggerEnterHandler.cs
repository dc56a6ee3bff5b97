namespace Platform.Physics;

/// <summary>Implemented by behaviours that react when a collider enters a trigger of their object, or their collider enters a trigger.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called after the physics step in which the overlap began; <paramref name="other"/> is the collider on the other side.</summary>
    void OnTriggerEnter(Collider other);
}
