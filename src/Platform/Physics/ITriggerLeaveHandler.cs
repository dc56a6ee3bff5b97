namespace Platform.Physics;

/// <summary>Implemented by behaviours that react when a trigger overlap of their object ends.</summary>
public interface ITriggerLeaveHandler
{
    /// <summary>Called after the step in which the overlap ended, or at once when either side is disabled, switched between trigger and solid, loses its rigid body, or is deactivated or destroyed.</summary>
    void OnTriggerLeave(Collider other);
}
