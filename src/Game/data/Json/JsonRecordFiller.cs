using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Two.Json;

/// <summary>
/// Turns JSON that <see cref="JsonShape"/> accepted into a record directly, field by field, exactly
/// as the serializer would: a member matches a field by its exact name, else ignoring case; later
/// members win; lists and records already in a field are filled rather than replaced. The stored
/// records are plain classes of public fields, and reading them this way spares the start the
/// serializer's machinery (its contracts and the libraries they pull in). Anything out of the
/// ordinary (null, properties, attributes, read-only fields, other kinds of value) is left to the
/// serializer: <see cref="TryFill"/> then says no and the caller converts as before.
/// </summary>
internal static class JsonRecordFiller
{
    private static readonly Dictionary<Type, FieldInfo[]?> Plain = new();
    private static readonly string[] Axes = ["x", "y", "z"];

    /// <summary>A new <paramref name="type"/> filled from <paramref name="json"/>, or null where the serializer must do it.</summary>
    public static object? TryFill(JObject json, Type type)
    {
        if (FieldsOf(type) is null || !Fits(json, type)) return null;
        var record = Activator.CreateInstance(type)!;
        Fill(record, json);
        return record;
    }

    // Checked in full before anything is built, so a record is either filled whole or left alone.
    private static bool Fits(JToken token, Type type)
    {
        if (type == typeof(int)) return token.Type == JTokenType.Integer || token.Type == JTokenType.Float;
        if (type.IsEnum) return token.Type == JTokenType.Integer && Enum.GetUnderlyingType(type) == typeof(int);
        if (type == typeof(float) || type == typeof(double)) return token.Type is JTokenType.Integer or JTokenType.Float;
        if (type == typeof(bool)) return token.Type == JTokenType.Boolean;
        if (type == typeof(string)) return token.Type == JTokenType.String;
        if (type == typeof(Vector2) || type == typeof(Vector3))
        {
            // The vector reader looks at all three axes of either kind.
            if (token is not JObject vector) return false;
            foreach (var axis in Axes)
                if (vector.TryGetValue(axis, StringComparison.Ordinal, out var value) && value.Type is not (JTokenType.Integer or JTokenType.Float)) return false;
            return true;
        }
        if (ListElement(type) is { } element)
        {
            if (token is not JArray array) return false;
            foreach (var item in array)
                if (!Fits(item, element)) return false;
            return true;
        }
        if (token is not JObject json || FieldsOf(type) is not { } fields) return false;
        foreach (var member in json.Properties())
            if (Match(fields, member.Name) is { } field && !Fits(member.Value, field.FieldType)) return false;
        return true;
    }

    private static void Fill(object record, JObject json)
    {
        var fields = FieldsOf(record.GetType())!;
        foreach (var member in json.Properties())
        {
            if (Match(fields, member.Name) is not { } field) continue;
            var type = field.FieldType;
            if (ListElement(type) is not null || (!type.IsValueType && type != typeof(string)))
            {
                // Filled in place where the record already holds one, as the serializer does.
                var existing = field.GetValue(record);
                field.SetValue(record, Value(member.Value, type, existing));
            }
            else field.SetValue(record, Value(member.Value, type, null));
        }
    }

    private static object Value(JToken token, Type type, object? existing)
    {
        if (type == typeof(int)) return token.Type == JTokenType.Integer ? System.Convert.ToInt32((long)token, CultureInfo.InvariantCulture) : System.Convert.ToInt32((double)token, CultureInfo.InvariantCulture);
        if (type.IsEnum) return Enum.ToObject(type, (long)token);
        if (type == typeof(float)) return token.Type == JTokenType.Integer ? (float)(long)token : (float)(double)token;
        if (type == typeof(double)) return token.Type == JTokenType.Integer ? (double)(long)token : (double)token;
        if (type == typeof(bool)) return (bool)token;
        if (type == typeof(string)) return (string)token!;
        if (type == typeof(Vector2)) return new Vector2(Axis(token, "x"), Axis(token, "y"));
        if (type == typeof(Vector3)) return new Vector3(Axis(token, "x"), Axis(token, "y"), Axis(token, "z"));
        if (ListElement(type) is { } element)
        {
            var list = (IList)(existing ?? Activator.CreateInstance(type)!);
            foreach (var item in (JArray)token) list.Add(Value(item, element, null));
            return list;
        }
        var record = existing ?? Activator.CreateInstance(type)!;
        Fill(record, (JObject)token);
        return record;
    }

    private static float Axis(JToken vector, string name) => ((JObject)vector).TryGetValue(name, StringComparison.Ordinal, out var value) && value is not null
        ? System.Convert.ToSingle(((JValue)value).Value, CultureInfo.InvariantCulture)
        : 0f;

    /// <summary>Where in <paramref name="fields"/> the member <paramref name="name"/> goes: its exact name, else ignoring case; -1 for none.</summary>
    internal static int IndexOf(FieldInfo[] fields, string name)
    {
        for (var i = 0; i < fields.Length; i++)
            if (string.Equals(fields[i].Name, name, StringComparison.Ordinal)) return i;
        for (var i = 0; i < fields.Length; i++)
            if (string.Equals(fields[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    internal static FieldInfo? Match(FieldInfo[] fields, string name)
    {
        foreach (var field in fields)
            if (string.Equals(field.Name, name, StringComparison.Ordinal)) return field;
        foreach (var field in fields)
            if (string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase)) return field;
        return null;
    }

    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>The public fields of a plain record class, or null when the serializer would see more in it than its fields.</summary>
    internal static FieldInfo[]? FieldsOf(Type type)
    {
        lock (Plain)
        {
            if (Plain.TryGetValue(type, out var known)) return known;
            var fields = IsPlain(type) ? type.GetFields(BindingFlags.Public | BindingFlags.Instance) : null;
            Plain[type] = fields;
            return fields;
        }
    }

    private static bool IsPlain(Type type)
    {
        if (type.IsValueType || type.IsAbstract || type.IsGenericType || type.GetConstructor(Type.EmptyTypes) is null || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (HasAttributes(type)) return false;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var property in t.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (property.GetIndexParameters().Length == 0 && (property.GetMethod?.IsPublic == true || property.SetMethod?.IsPublic == true || HasAttributes(property))) return false;
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (HasAttributes(field)) return false;
            if (field.IsPublic && (field.IsInitOnly || !Handled(field.FieldType) || !names.Add(field.Name))) return false;
        }
        return true;
    }

    // The compiler's own marks (nullability, generated backing fields) change nothing for the serializer; any other attribute may.
    private static bool HasAttributes(MemberInfo member)
    {
        foreach (var attribute in member.GetCustomAttributesData())
            if (attribute.AttributeType.Namespace != "System.Runtime.CompilerServices") return true;
        return false;
    }

    private static bool Handled(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(bool) || type == typeof(string) ||
        type == typeof(Vector2) || type == typeof(Vector3) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) ||
        (ListElement(type) is { } element ? Handled(element) : type.IsClass && !type.IsArray && type != typeof(object) && !typeof(IEnumerable).IsAssignableFrom(type));
}
