namespace Platform.Physics;

/// <summary>Implemented by behaviours that react when a contact of their object ends.</summary>
public interface IContactEndHandler
{
    /// <summary>
    /// Called after the step in which the colliders separated, or at once when either collider is
    /// disabled, switched to a trigger, loses its rigid body, or its object is deactivated or destroyed
    /// (the leaving object can still be inspected during the call).
    /// </summary>
    void OnContactEnd(Contact contact);
}
