using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Deep copy of an object tree for templates: names, active flags, transforms and every component's
/// public and <see cref="SerializeFieldAttribute"/> fields. Lists and arrays are copied element-wise,
/// plain data objects by value, delegates are left out, assets are shared; references that point into
/// the copied tree are remapped to the copies and references outside it are kept.
/// </summary>
internal sealed class ObjectCloner(Engine engine)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly object Skip = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (original._destroyed) throw new InvalidOperationException($"Cannot copy destroyed object {original.Name}");
        _map.Clear();
        var copy = CreateShells(original, null);
        foreach (var (source, target) in _map.ToArray())
            if (source is Component from) CopyFields(from, (Component)target);
        foreach (var (source, target) in _map.ToArray())
            if (source is Component from) ((Component)target).OnCloned(from);
        _map.Clear();

        var transform = copy.Transform;
        if (parent is not null)
        {
            if (worldPositionStays)
            {
                var position = original.Transform.Position;
                transform.SetParentQuiet(parent);
                transform.Position = position;
            }
            else transform.SetParentQuiet(parent);
        }
        engine.Lifecycle.RefreshHierarchy(copy);
        ActivateCopy(copy);
        return copy;
    }

    /// <summary>Finds in <paramref name="copy"/> the component that corresponds to <paramref name="component"/> of <paramref name="source"/>.</summary>
    public static Component Counterpart(GameObject source, GameObject copy, Component component)
    {
        var path = new List<int>();
        for (var t = component.Transform; t != source.Transform; t = t.Parent!)
            path.Add(t.Parent!._children.IndexOf(t));
        var node = copy.Transform;
        for (var i = path.Count - 1; i >= 0; i--) node = node._children[path[i]];
        var index = component.GameObject._components.IndexOf(component);
        return node.GameObject._components[index];
    }

    private GameObject CreateShells(GameObject source, Transform? parent)
    {
        var copy = new GameObject(engine, source.Name);
        copy.SetActiveQuiet(source.ActiveSelf);
        if (parent is not null) copy.Transform.SetParentQuiet(parent);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        foreach (var component in source._components)
        {
            if (component is Transform || component._destroyed) continue;
            var shell = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachUninitialised(shell);
            _map[component] = shell;
        }
        foreach (var child in source.Transform._children)
            if (!child.GameObject._destroyed) CreateShells(child.GameObject, copy.Transform);
        return copy;
    }

    private void ActivateCopy(GameObject obj)
    {
        foreach (var c in obj._components.ToArray()) engine.Lifecycle.RefreshEffect(c);
        foreach (var child in obj.Transform._children.ToArray()) ActivateCopy(child.GameObject);
    }

    private void CopyFields(object from, object to)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            var value = CopyValue(field.GetValue(from), 0);
            if (!ReferenceEquals(value, Skip)) field.SetValue(to, value);
        }
    }

    private object? CopyValue(object? value, int depth)
    {
        switch (value)
        {
            case null: return null;
            case GameObject go: return _map.TryGetValue(go, out var mappedObject) ? mappedObject : go;
            case Component c: return _map.TryGetValue(c, out var mappedComponent) ? mappedComponent : c;
            case Delegate: return Skip;
            case string or IAsset: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        if (depth > 32) throw new InvalidOperationException($"Template data nests too deeply at {type.Name}");
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++) {
                var element = CopyValue(array.GetValue(i), depth + 1);
                copy.SetValue(ReferenceEquals(element, Skip) ? null : element, i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) {
                var element = CopyValue(item, depth + 1);
                list.Add(ReferenceEquals(element, Skip) ? null : element);
            }
            return list;
        }
        if (value is IEnumerable) return Skip;
        var record = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(value, record);
        return record;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedStateAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
