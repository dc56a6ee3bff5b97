using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Deep copy of an object tree for templates: names, active flags, transforms and every component's
/// public and <see cref="SerializeFieldAttribute"/> fields. Lists, dictionaries and arrays are copied
/// element-wise and plain data objects (game records, structs) by value with all their fields; delegates
/// and the engine's own runtime objects (tweens, sequences, services) are left out; assets are shared.
/// References that point into the copied tree are remapped to the copies and references outside it are kept.
/// </summary>
internal sealed class ObjectCloner(Engine engine)
{
    private const int MaxDepth = 64;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFields = new();
    private static readonly ConcurrentDictionary<Type, bool> PlainStructs = new();
    private static readonly Assembly PlatformAssembly = typeof(ObjectCloner).Assembly;
    private static readonly object Skip = new();

    /// <summary>Copies <paramref name="original"/>; <paramref name="wanted"/>, a component of the original tree, is returned as its copy in <paramref name="counterpart"/>.</summary>
    public GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, Component? wanted, out Component? counterpart)
    {
        if (original._destroyed) throw new InvalidOperationException($"Cannot copy destroyed object {original.Name}");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component From, Component To)>();
        var copy = CreateShells(original, null, map, components);
        foreach (var (from, to) in components) CopyComponentFields(from, to, map);
        foreach (var (from, to) in components) to.OnCloned(from);
        counterpart = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;

        var transform = copy.Transform;
        if (parent is not null)
        {
            var position = original.Transform.Position;
            transform.SetParentQuiet(parent);
            if (worldPositionStays) transform.Position = position;
        }
        engine.Lifecycle.RefreshHierarchy(copy);
        ActivateCopy(copy);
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

    private void ActivateCopy(GameObject obj)
    {
        if (obj._destroyed) return;
        var components = obj._components;
        for (var i = 0; i < components.Count; i++) engine.Lifecycle.RefreshEffect(components[i]);
        var children = obj.Transform._children;
        for (var i = 0; i < children.Count; i++) ActivateCopy(children[i].GameObject);
    }

    private static void CopyComponentFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOfComponent(from.GetType()))
        {
            var value = CopyValue(field.GetValue(from), map, 0);
            if (!ReferenceEquals(value, Skip)) field.SetValue(to, value);
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null: return null;
            case GameObject go: return map.TryGetValue(go, out var mappedObject) ? mappedObject : go;
            case Component c: return map.TryGetValue(c, out var mappedComponent) ? mappedComponent : c;
            case Delegate: return Skip;
            case string or IAsset: return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return IsPlainStruct(type) ? value : CopyFieldsByValue(value, RuntimeHelpers.GetUninitializedObject(type), map, depth);
        if (map.TryGetValue(value, out var already)) return already;
        if (depth > MaxDepth) throw new InvalidOperationException($"Template data nests too deeply at {type.Name}");

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            if (elementType.IsValueType && IsPlainStruct(elementType) || elementType == typeof(string)) return map[value] = array.Clone();
            var copy = Array.CreateInstance(elementType, array.Length);
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(Element(array.GetValue(i), map, depth), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(Element(item, map, depth));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var source = (IDictionary)value;
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            var dictionary = (IDictionary)Activator.CreateInstance(type, comparer)!;
            map[value] = dictionary;
            foreach (DictionaryEntry entry in source)
            {
                var key = Element(entry.Key, map, depth);
                if (key is not null) dictionary[key] = Element(entry.Value, map, depth);
            }
            return dictionary;
        }
        if (!IsPlainDataClass(type)) return Skip;
        var record = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = record;
        return CopyFieldsByValue(value, record, map, depth);
    }

    private static object? Element(object? item, Dictionary<object, object> map, int depth)
    {
        var element = CopyValue(item, map, depth + 1);
        return ReferenceEquals(element, Skip) ? null : element;
    }

    private static object CopyFieldsByValue(object from, object to, Dictionary<object, object> map, int depth)
    {
        foreach (var field in FieldsOfData(from.GetType()))
        {
            var value = CopyValue(field.GetValue(from), map, depth + 1);
            field.SetValue(to, ReferenceEquals(value, Skip) ? null : value);
        }
        return to;
    }

    /// <summary>Game records are copied; framework and engine runtime objects (tweens, services, streams) are not template data.</summary>
    private static bool IsPlainDataClass(Type type)
    {
        if (type.Assembly == PlatformAssembly || type.Assembly == typeof(object).Assembly) return false;
        var ns = type.Namespace ?? "";
        return !ns.StartsWith("System", StringComparison.Ordinal) && !ns.StartsWith("Microsoft", StringComparison.Ordinal)
            && !typeof(IEnumerable).IsAssignableFrom(type);
    }

    /// <summary>A struct that holds no references (vectors, colours, rectangles) is copied as it is.</summary>
    private static bool IsPlainStruct(Type type) => PlainStructs.GetOrAdd(type, static t =>
        t.IsPrimitive || t.IsEnum || FieldsOfData(t).All(f => f.FieldType.IsValueType && IsPlainStruct(f.FieldType)));

    private static FieldInfo[] FieldsOfComponent(Type type) => ComponentFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedStateAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static FieldInfo[] FieldsOfData(Type type) => DataFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute))) fields.Add(f);
        return fields.ToArray();
    });
}
