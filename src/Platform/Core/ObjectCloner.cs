namespace Platform.Core;

/// <summary>
/// Deep copy of an object tree for templates: names, active flags, transforms and every component's
/// public and <see cref="SerializeFieldAttribute"/> fields (see ObjectCloner.Values.cs for how each value
/// is copied). References that point into the copied tree are remapped to the copies and references
/// outside it are kept.
/// </summary>
internal sealed partial class ObjectCloner(Engine engine)
{
    /// <summary>Copies <paramref name="original"/>; <paramref name="wanted"/>, a component of the original tree, is returned as its copy in <paramref name="counterpart"/>.</summary>
    public GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, Component? wanted, out Component? counterpart)
    {
        if (original._destroyed) throw new InvalidOperationException($"Cannot copy destroyed object {original.Name}");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component From, Component To)>();
        var copy = CreateShells(original, engine.CreationParent, map, components);
        foreach (var (from, to) in components) CopyComponentFields(from, to, map);
        foreach (var (from, to) in components) to.OnCloned(from);
        counterpart = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;

        var transform = copy.Transform;
        var source = original.Transform;
        if (parent is not null)
        {
            var position = source.Position;
            transform.SetParentQuiet(parent);
            if (worldPositionStays) transform.Position = position;
            if (parent.GameObject._dying)
            {
                // Under a parent that already counts as gone the copy is gone too, before any of its calls run.
                engine.Lifecycle.DestroyObject(copy);
                return copy;
            }
        }
        else if (source.Parent is not null && engine.CreationParent is null)
        {
            // A copy made at the scene root appears where the original is seen.
            transform.Position = source.Position;
            transform.RotationZ = source.FacingRotationZ;
        }
        engine.Lifecycle.RefreshHierarchy(copy);
        engine.Lifecycle.RefreshSubtree(copy);
        return copy;
    }

    private GameObject CreateShells(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var copy = new GameObject(engine, source.Name, parent);
        copy.SetActiveQuiet(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        components.Add((source.Transform, copy.Transform));
        foreach (var component in source._components)
        {
            if (component is Transform || component._destroyed) continue;
            var shell = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachUninitialised(shell);
            map[component] = shell;
            components.Add((component, shell));
        }
        foreach (var child in source.Transform._children)
            if (!child.GameObject._destroyed) CreateShells(child.GameObject, copy.Transform, map, components);
        return copy;
    }
}
