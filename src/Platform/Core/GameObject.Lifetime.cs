namespace Platform.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Destroys the object and its descendants: their contacts end (partners are told while this
    /// object is still inspectable), then existence checks fail, OnDisable/OnDestroy run, and the
    /// object is unlinked from the tree at the end of the frame.
    /// </summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        obj.Engine.Lifecycle.DestroyObject(obj);
    }

    /// <summary>Destroys one component (not the transform); the object stays.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component._destroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform cannot be removed from its object");
        component.GameObject.Engine.Lifecycle.DestroyComponent(component);
    }

    /// <summary>
    /// Copies <paramref name="original"/> and its descendants under <paramref name="parent"/>, keeping the local
    /// values (or, with <paramref name="worldPositionStays"/>, the world position). Without a parent the copy is a
    /// root placed at the original's world position and rotation. Active copies wake before this returns; a copy made
    /// under a parent that is being destroyed is returned already destroyed.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => original.Engine.Cloner.Clone(original, parent, worldPositionStays, null, out _);

    /// <summary>Copies the object of <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        original.GameObject.Engine.Cloner.Clone(original.GameObject, parent, worldPositionStays, original, out var copy);
        return (T)copy!;
    }
}
