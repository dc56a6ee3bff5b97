/*
 * Walks a parsed JSON tree and a .NET type side by side and stops at the first token that does not
 * fit. Check picks the rule for the type; CheckList and CheckRecord call it again for entries and
 * fields, lengthening the path as they go down, so a fault found deep inside comes back up
 * unchanged. Nothing is converted or stored here. The Expected and Describe texts supply the two
 * halves of each message, and VectorMembers uses the token-kind Describe for its own errors.
 */
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Two.Json;

/// <summary>
/// Checks that JSON has the shape of a record type before it is converted, so a fault is reported
/// in the game's words ("ballList[0].score is the text "big", expected a whole number") at the
/// exact token, instead of as a converter's exception. Members are matched by name, ignoring case
/// as the converter does; unknown members are ignored; null is accepted where the reader mends it
/// (texts, lists, records inside lists).
/// </summary>
internal static class JsonShape
{
    /// <summary>
    /// At is the offending token itself, not its parent, so a caller can take the place in the text
    /// from it.
    /// </summary>
    public readonly record struct Fault(JToken At, string Message);

    /// <summary>The first place where <paramref name="token"/> does not fit <paramref name="type"/>, or null.</summary>
    public static Fault? Check(JToken token, Type type, string path = "")
    {
        // Null is settled before the type rules, since each of them would refuse it. Strings,
        // List<T> and other classes accept it; int, enum, float, bool and the vector structs do
        // not.
        if (token.Type == JTokenType.Null) return AcceptsNull(type) ? null : Mismatch(token, type, path);
        // An enum only has to be a whole number here. Whether the number names a defined member is
        // not tested; LevelRepair does that for ball kinds.
        if (type == typeof(int) || type.IsEnum) return IsWhole(token) ? null : Mismatch(token, type, path);
        if (type == typeof(float) || type == typeof(double)) return IsNumber(token) ? null : Mismatch(token, type, path);
        if (type == typeof(bool)) return token.Type == JTokenType.Boolean ? null : Mismatch(token, type, path);
        if (type == typeof(string)) return token.Type == JTokenType.String ? null : Mismatch(token, type, path);
        // Vectors must be caught before CheckRecord, which would otherwise treat their public X
        // and Y as ordinary record fields. A type with no rule above ends up as a record and must
        // be an object, so a new scalar field type needs a branch here and in Expected.
        if (type == typeof(Vector2) || type == typeof(Vector3)) return CheckVector(token, type, path);
        if (ListElement(type) is { } element) return CheckList(token, type, element, path);
        return CheckRecord(token, type, path);
    }

    private static Fault? CheckList(JToken token, Type type, Type element, string path)
    {
        if (token is not JArray array) return Mismatch(token, type, path);
        for (var i = 0; i < array.Count; i++)
            if (Check(array[i], element, $"{path}[{i}]") is { } fault) return fault;
        return null;
    }

    private static Fault? CheckRecord(JToken token, Type type, string path)
    {
        if (token is not JObject json) return Mismatch(token, type, path);
        // Only public instance fields are compared, in reflection order, so the first fault
        // returned need not be the first one in the text.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = json.GetValue(field.Name, StringComparison.OrdinalIgnoreCase);
            // An absent member is no fault: the field keeps what its constructor gave it, such as
            // the empty lists of LevelInfo.
            if (member is null) continue;
            var memberPath = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (Check(member, field.FieldType, memberPath) is { } fault) return fault;
        }
        return null;
    }

    private static Fault? CheckVector(JToken token, Type type, string path)
    {
        if (token is not JObject json) return Mismatch(token, type, path);
        // Axis names must be lower case here. A missing axis passes, because VectorMembers reads
        // it as 0, but an axis that is present and null is a fault.
        foreach (var axis in type == typeof(Vector2) ? new[] { "x", "y" } : ["x", "y", "z"])
            if (json[axis] is { } value && !IsNumber(value))
                return new Fault(value, $"{path}.{axis} is {Describe(value)}, expected a number");
        return null;
    }

    private static bool AcceptsNull(Type type) => type == typeof(string) || ListElement(type) is not null || (type.IsClass && type != typeof(string));

    private static bool IsNumber(JToken token) => token.Type is JTokenType.Integer or JTokenType.Float;

    /// <summary>
    /// A float token counts as whole when it has no fraction and fits an int: 3.0 passes, 3.5 and
    /// 3000000000 do not. NaN fails the Floor comparison and infinity fails the range.
    /// </summary>
    private static bool IsWhole(JToken token) => token switch
    {
        JValue { Type: JTokenType.Integer, Value: long n } => n is >= int.MinValue and <= int.MaxValue,
        JValue { Type: JTokenType.Float, Value: double d } => d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue,
        _ => false,
    };

    /// <summary>
    /// Matches List&lt;T&gt; exactly; an array or a list interface gives null and is then checked
    /// as a record.
    /// </summary>
    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>
    /// For path "targetList[2]" and token 1.5 this gives "targetList[2] is the number 1.5, expected
    /// a whole number". With an empty path the message begins at "is".
    /// </summary>
    private static Fault Mismatch(JToken token, Type type, string path) =>
        new(token, $"{(path.Length == 0 ? "" : path + " ")}is {Describe(token)}, expected {Expected(type)}");

    internal static string Expected(Type type)
    {
        if (type == typeof(int)) return "a whole number";
        if (type.IsEnum) return "a kind number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a text";
        if (type == typeof(Vector2)) return "an object with \"x\" and \"y\"";
        if (type == typeof(Vector3)) return "an object with \"x\", \"y\" and \"z\"";
        if (ListElement(type) is { } element) return element == typeof(int) ? "a list of whole numbers" : "a list";
        return "an object";
    }

    /// <summary>
    /// The first arm also takes a C# null, which lets the last arm read token.Type. Numbers are
    /// printed in their JSON form, so the decimal point does not depend on the culture.
    /// </summary>
    internal static string Describe(JToken? token) => token switch
    {
        null or { Type: JTokenType.Null or JTokenType.Undefined } => "null",
        JArray => "a list",
        JObject => "an object",
        JValue { Type: JTokenType.String } v => $"the text \"{JsonFaults.Shorten((string)v!)}\"",
        JValue { Type: JTokenType.Integer or JTokenType.Float } v => $"the number {v.ToString(Newtonsoft.Json.Formatting.None)}",
        JValue { Type: JTokenType.Boolean } v => (bool)v ? "true" : "false",
        _ => token.Type.ToString().ToLowerInvariant(),
    };

    internal static string Describe(Newtonsoft.Json.JsonToken token) => token switch
    {
        Newtonsoft.Json.JsonToken.StartArray => "a list",
        Newtonsoft.Json.JsonToken.StartObject => "an object",
        Newtonsoft.Json.JsonToken.String => "a text",
        Newtonsoft.Json.JsonToken.Integer or Newtonsoft.Json.JsonToken.Float => "a number",
        Newtonsoft.Json.JsonToken.Boolean => "true or false",
        _ => "null",
    };
}
