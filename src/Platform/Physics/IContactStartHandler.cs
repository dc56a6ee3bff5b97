namespace Platform.Physics;

/// <summary>
/// Implemented by behaviours that react when a solid collider of their object (or of their rigid
/// body) starts touching another solid collider. Every live behaviour on the collider's object and on
/// its rigid body's object is told, enabled or not; a pair of static or kinematic bodies never touches.
/// </summary>
public interface IContactStartHandler
{
    /// <summary>Called after the physics step in which the two colliders began to touch; both sides are told in that step.</summary>
    void OnContactStart(Contact contact);
}
