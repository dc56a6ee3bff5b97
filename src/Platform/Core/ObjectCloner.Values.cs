/*
 * Carries field values from a template's component to its copy by reflection, deciding for each
 * value whether to remap, share, duplicate or leave it out. CopyComponentFields starts the walk,
 * CopyValue picks the treatment by runtime type, and the array, list, dictionary and record
 * copiers call back into it for their contents. One map from original to copy runs through the
 * whole walk; it must already hold the cloned objects and components, since a reference it lacks
 * keeps pointing at the original. The field lists come from static caches filled once per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Motion;
using Platform.Random;
using Platform.Resources;
using Platform.Scenes;
using Platform.Storage;
using Platform.Threading;

namespace Platform.Core;

/// <summary>
/// How template copies treat each value: scene objects and components are remapped into the copy;
/// delegates, tweens, sequences and collections other than arrays, lists and dictionaries are left out (the
/// copy keeps its own initial value); strings, assets, engine services and modules, what the host gave the
/// engine (its window and input source) and framework objects are shared;
/// arrays, lists and dictionaries are copied element-wise;
/// structs are copied with all their fields; other classes (game records, event lists) are copied as new
/// instances carrying their public and serialised fields and public auto-properties, so their private
/// run state (listeners, caches) starts afresh.
/// </summary>
internal sealed partial class ObjectCloner
{
    private const int MaxDepth = 64;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> StructFields = new();
    private static readonly ConcurrentDictionary<Type, bool> PlainStructs = new();
    /// <summary>
    /// Marks "do not assign", kept apart from null because null is a real value: a null field
    /// overwrites what the copy's constructor set, while Skip leaves that in place.
    /// </summary>
    private static readonly object Skip = new();

    /// <summary>
    /// Looked up by exact runtime type, as is Services, so a subclass of a listed type does not
    /// match.
    /// </summary>
    private static readonly HashSet<Type> LeftOut = [typeof(Tween), typeof(Sequence), typeof(Wait)];

    private static readonly HashSet<Type> Services =
    [
        typeof(Engine), typeof(Log), typeof(SeededRandom), typeof(Preferences), typeof(StreamingAssets),
        typeof(ResourceRegistry), typeof(SceneManager), typeof(TweenRunner), typeof(SequenceRunner),
        typeof(MainThreadQueue), typeof(FrameTime), typeof(InputState), typeof(Screen),
    ];

    private void CopyComponentFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOfComponent(from.GetType()))
        {
            var value = CopyValue(field.GetValue(from), map, 0);
            if (!ReferenceEquals(value, Skip)) field.SetValue(to, value);
        }
    }

    /// <summary>
    /// The order of the tests matters: identity cases come first, then structs, and the map is
    /// consulted before the depth limit, so a cycle ends at the copy already made instead of
    /// running into the limit.
    /// </summary>
    private object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null: return null;
            // An object outside the cloned subtree has no entry in the map, so the copy refers to
            // the same one as the template.
            case GameObject go: return map.TryGetValue(go, out var mappedObject) ? mappedObject : go;
            case Component c: return map.TryGetValue(c, out var mappedComponent) ? mappedComponent : c;
            case Delegate or IEnumerator: return Skip;
            case string or IAsset or IFramePhases or IInputSource or IHostWindow: return value;
        }
        if (engine.IsModule(value)) return value;
        var type = value.GetType();
        // Structs have no identity, so they never enter the map. The new box starts zeroed without
        // a constructor; a field whose value is skipped, such as a delegate, therefore stays null.
        if (type.IsValueType) return IsPlainStruct(type) ? value : CopyFields(value, RuntimeHelpers.GetUninitializedObject(type), FieldsOfStruct(type), map, depth);
        if (LeftOut.Contains(type)) return Skip;
        if (map.TryGetValue(value, out var already)) return already;
        // Component fields start at depth 0 and each container or record adds 1: a list is at 0,
        // its records at 1, their fields at 2. Depth 64 still passes, 65 throws.
        if (depth > MaxDepth) throw new InvalidOperationException($"Template data nests too deeply at {type.Name}");
        return value switch
        {
            Array array => CopyArray(array, map, depth),
            IList list when IsGeneric(type, typeof(List<>)) => CopyList(list, map, depth),
            IDictionary dictionary when IsGeneric(type, typeof(Dictionary<,>)) => CopyDictionary(dictionary, map, depth),
            // Other collections would be shared between template and copy, so they are left out.
            IEnumerable => Skip,
            _ when Services.Contains(type) || IsFrameworkType(type) => value,
            _ => CopyRecord(value, type, map, depth),
        };
    }

    private object CopyArray(Array array, Dictionary<object, object> map, int depth)
    {
        var elementType = array.GetType().GetElementType()!;
        // Neither plain structs nor strings need remapping, so a shallow clone is enough and
        // spares the walk over the elements.
        if (elementType.IsValueType && IsPlainStruct(elementType) || elementType == typeof(string)) return map[array] = array.Clone();
        var copy = Array.CreateInstance(elementType, array.Length);
        // Registered before the elements are copied, so an element that leads back to this array
        // finds the copy instead of recursing; lists, dictionaries and records do the same.
        map[array] = copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(Element(array.GetValue(i), map, depth), i);
        return copy;
    }

    private object CopyList(IList source, Dictionary<object, object> map, int depth)
    {
        var list = (IList)Activator.CreateInstance(source.GetType())!;
        map[source] = list;
        foreach (var item in source) list.Add(Element(item, map, depth));
        return list;
    }

    private object CopyDictionary(IDictionary source, Dictionary<object, object> map, int depth)
    {
        var type = source.GetType();
        // The comparer is carried over, so a dictionary with case-insensitive keys, say, still
        // finds its entries in the copy.
        var comparer = type.GetProperty("Comparer")!.GetValue(source);
        var dictionary = (IDictionary)Activator.CreateInstance(type, comparer)!;
        map[source] = dictionary;
        foreach (DictionaryEntry entry in source)
        {
            var key = Element(entry.Key, map, depth);
            // An entry whose key is left out is dropped, as null cannot be a key; one whose value
            // is left out stays, with null.
            if (key is not null) dictionary[key] = Element(entry.Value, map, depth);
        }
        return dictionary;
    }

    private object CopyRecord(object value, Type type, Dictionary<object, object> map, int depth)
    {
        // The constructor runs, so private run state (listener lists, caches) starts as a new instance has it.
        var record = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        map[value] = record;
        return CopyFields(value, record, FieldsOfData(type), map, depth);
    }

    /// <summary>
    /// Turns Skip into null, so a left-out element keeps its slot and the indices after it do not
    /// shift.
    /// </summary>
    private object? Element(object? item, Dictionary<object, object> map, int depth)
    {
        var element = CopyValue(item, map, depth + 1);
        return ReferenceEquals(element, Skip) ? null : element;
    }

    private object CopyFields(object from, object to, FieldInfo[] fields, Dictionary<object, object> map, int depth)
    {
        foreach (var field in fields)
        {
            var value = CopyValue(field.GetValue(from), map, depth + 1);
            if (!ReferenceEquals(value, Skip)) field.SetValue(to, value);
        }
        return to;
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static bool IsFrameworkType(Type type)
    {
        if (type.Assembly == typeof(object).Assembly) return true;
        var ns = type.Namespace ?? "";
        return ns.StartsWith("System", StringComparison.Ordinal) || ns.StartsWith("Microsoft", StringComparison.Ordinal);
    }

    /// <summary>A struct that holds no references (vectors, colours, rectangles) is copied as it is.</summary>
    private static bool IsPlainStruct(Type type) => PlainStructs.GetOrAdd(type, static t =>
        t.IsPrimitive || t.IsEnum || FieldsOfStruct(t).All(f => f.FieldType.IsValueType && IsPlainStruct(f.FieldType)));

    /// <summary>
    /// Stops below Component, so that class's own fields are never copied. Readonly fields are
    /// passed over too, leaving the copy with the instances its constructor made.
    /// </summary>
    private static FieldInfo[] FieldsOfComponent(Type type) => ComponentFields.GetOrAdd(type, static t =>
        Collect(t, typeof(Component), f => !f.IsInitOnly && IsCopied(f)));

    /// <summary>
    /// Unlike components, records also get their readonly public fields and public auto-properties,
    /// since these hold their data.
    /// </summary>
    private static FieldInfo[] FieldsOfData(Type type) => DataFields.GetOrAdd(type, static t =>
        Collect(t, typeof(object), f => IsCopied(f) || IsPublicAutoProperty(f)));

    private static FieldInfo[] FieldsOfStruct(Type type) => StructFields.GetOrAdd(type, static t =>
        Collect(t, typeof(ValueType), f => !f.IsDefined(typeof(NonSerializedAttribute))));

    private static bool IsCopied(FieldInfo f) =>
        (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
        && !f.IsDefined(typeof(NonSerializedStateAttribute)) && !f.IsDefined(typeof(NonSerializedAttribute));

    /// <summary>The compiler's field behind a public auto-property (records, { get; set; } data).</summary>
    private static bool IsPublicAutoProperty(FieldInfo f)
    {
        if (!f.Name.StartsWith('<') || !f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return false;
        // Cuts the property name out of the field name: in "<Score>k__BackingField" the '>' is at
        // index 6, so [1..6] gives "Score". Only the getter must be public, so a property with a
        // private setter is copied too.
        var property = f.DeclaringType!.GetProperty(f.Name[1..f.Name.IndexOf('>')],
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.GetMethod is { IsPublic: true };
    }

    /// <summary>
    /// Climbs the base classes one by one because reflection does not return a base class's private
    /// fields from the derived type; DeclaredOnly keeps inherited fields from being listed twice.
    /// </summary>
    private static FieldInfo[] Collect(Type type, Type stopAt, Func<FieldInfo, bool> keep)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != stopAt && current != typeof(object); current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (keep(f)) fields.Add(f);
        return fields.ToArray();
    }
}
