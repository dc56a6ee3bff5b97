using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Two.Json;

/// <summary>
/// Reads one stored record straight from the reader's tokens into a new object, checking its shape on
/// the way, so a large file costs the records it holds and not a token tree of each. The rules are
/// those of <see cref="JsonShape"/> and <see cref="JsonRecordFiller"/>: a member matches a field by its
/// exact name, else ignoring case; unknown members are skipped; null is taken where the reader mends it
/// (texts, lists, records); a member repeated under the same name counts once, its last value; a fault
/// is told in the game's words at the token where it stands, and the rest of the record is skipped.
/// Only plain records of the kinds the filler knows are read this way (<see cref="Handles"/>).
/// </summary>
internal static class JsonRecordStream
{
    private static readonly Dictionary<Type, bool> Streamable = new();

    /// <summary>A fault found in a record: where it stands and what it is ("ballList[2].score is the text "x", expected a whole number").</summary>
    public readonly record struct Fault(IJsonLineInfo At, string Message);

    /// <summary>Whether records of <paramref name="type"/> (and everything in them) can be read from the stream.</summary>
    public static bool Handles(Type type)
    {
        lock (Streamable)
        {
            if (Streamable.TryGetValue(type, out var known)) return known;
            Streamable[type] = false;
            var handles = JsonRecordFiller.FieldsOf(type) is { } fields && fields.All(f => HandlesValue(f.FieldType));
            Streamable[type] = handles;
            return handles;
        }
    }

    private static bool HandlesValue(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(bool) || type == typeof(string) ||
        type == typeof(Vector2) || type == typeof(Vector3) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) ||
        (ListElement(type) is { } element ? HandlesValue(element) : Handles(type));

    /// <summary>
    /// Reads the record whose first token the reader stands on (a type <see cref="Handles"/> says yes to),
    /// leaving the reader on its last token. Null with <paramref name="fault"/> set when it does not fit.
    /// <paramref name="places"/>, when given, is cleared and learns where each list of the record and each
    /// of its entries stands. <paramref name="run"/> is reused from record to record of one text.
    /// </summary>
    public static object? Read(Run run, Type type, RecordPlaces? places, out Fault? fault)
    {
        var reader = run.Reader;
        fault = null;
        places?.Clear();
        if (reader.TokenType != JsonToken.StartObject)
        {
            fault = new Fault(Here(reader), $"is {Describe(reader)}, expected an object");
            reader.Skip();
            return null;
        }
        var depth = reader.Depth;
        var record = run.Start(type, places);
        if (run.Problem is null) return record;
        fault = run.Problem;
        while (!(reader.TokenType == JsonToken.EndObject && reader.Depth == depth))
            if (!reader.Read()) throw new JsonReaderException("the text ends inside a record");
        return null;
    }

    /// <summary>
    /// One record being read. Each step returns at once when a fault is found (the caller then skips the
    /// rest of the record); the path of members and entries is kept as a stack and only put into words for a fault.
    /// </summary>
    internal sealed class Run(JsonReader reader)
    {
        private readonly List<(string? Member, int Index)> _path = new();

        public JsonReader Reader => reader;

        public Fault? Problem { get; private set; }

        internal object? Start(Type type, RecordPlaces? places)
        {
            Problem = null;
            _path.Clear();
            return Record(type, places);
        }

        private object? Record(Type type, RecordPlaces? places)
        {
            var fields = JsonRecordFiller.FieldsOf(type)!;
            var record = Activator.CreateInstance(type)!;
            var filled = 0UL;
            while (Next(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string)reader.Value!;
                if (!Next(reader)) throw new JsonReaderException("the text ends inside a record");
                var at = JsonRecordFiller.IndexOf(fields, name);
                if (at < 0)
                {
                    reader.Skip();
                    continue;
                }
                var field = fields[at];
                var kind = field.FieldType;
                object? existing = null;
                if (ListElement(kind) is not null || IsRecord(kind))
                {
                    // A member repeated under the field's own name counts once, with its last value.
                    var exact = string.Equals(name, field.Name, StringComparison.Ordinal);
                    var bit = at < 64 ? 1UL << at : 0;
                    existing = exact && (filled & bit) != 0 ? field.GetValue(Activator.CreateInstance(type)) : field.GetValue(record);
                    if (exact) filled |= bit;
                }
                var listPlaces = places is not null && ListElement(kind) is not null ? places.Start(name, reader) : (ListPlaces?)null;
                _path.Add((field.Name, -1));
                var value = Value(kind, existing, listPlaces);
                _path.RemoveAt(_path.Count - 1);
                if (Problem is not null) return null;
                field.SetValue(record, value);
            }
            return record;
        }

        private object? Value(Type type, object? existing, ListPlaces? places)
        {
            var token = reader.TokenType;
            if (token is JsonToken.Null or JsonToken.Undefined)
                return AcceptsNull(type) ? null : Mismatch(type);
            if (type == typeof(int)) return Whole(reader) is { } whole ? whole : Mismatch(type);
            if (type.IsEnum) return Whole(reader) is { } kind ? Enum.ToObject(type, kind) : Mismatch(type);
            if (type == typeof(float)) return token is JsonToken.Integer or JsonToken.Float ? Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture) : Mismatch(type);
            if (type == typeof(double)) return token is JsonToken.Integer or JsonToken.Float ? Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture) : Mismatch(type);
            if (type == typeof(bool)) return token == JsonToken.Boolean ? reader.Value : Mismatch(type);
            if (type == typeof(string)) return token == JsonToken.String ? reader.Value : Mismatch(type);
            if (type == typeof(Vector2) || type == typeof(Vector3))
            {
                if (token != JsonToken.StartObject) return Mismatch(type);
                var (x, y, z) = Vector();
                return type == typeof(Vector2) ? new Vector2(x, y) : new Vector3(x, y, z);
            }
            if (ListElement(type) is { } element)
            {
                if (token != JsonToken.StartArray) return Mismatch(type);
                var list = (IList)(existing ?? Activator.CreateInstance(type)!);
                var index = 0;
                while (Next(reader) && reader.TokenType != JsonToken.EndArray)
                {
                    places?.Add(reader);
                    _path.Add((null, index++));
                    var item = Value(element, null, null);
                    _path.RemoveAt(_path.Count - 1);
                    if (Problem is not null) return null;
                    list.Add(item);
                }
                return list;
            }
            if (token != JsonToken.StartObject) return Mismatch(type);
            return Record(type, null);
        }

        /// <summary>A vector object: "x", "y" and "z" by their exact names, each a number (missing ones are 0); other members are skipped.</summary>
        private (float X, float Y, float Z) Vector()
        {
            float x = 0, y = 0, z = 0;
            while (Next(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                var name = (string)reader.Value!;
                if (!Next(reader)) throw new JsonReaderException("the text ends inside a vector");
                if (name is not ("x" or "y" or "z"))
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType is not (JsonToken.Integer or JsonToken.Float))
                {
                    Problem = new Fault(Here(reader), $"{Path()}.{name} is {Describe(reader)}, expected a number");
                    return default;
                }
                var value = Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture);
                if (name == "x") x = value;
                else if (name == "y") y = value;
                else z = value;
            }
            return (x, y, z);
        }

        private object? Mismatch(Type type)
        {
            var path = Path();
            Problem = new Fault(Here(reader), $"{(path.Length == 0 ? "" : path + " ")}is {Describe(reader)}, expected {JsonShape.Expected(type)}");
            return null;
        }

        /// <summary>The path to the token in the words of the fault lines: "ballList[2].pos".</summary>
        private string Path()
        {
            var text = new System.Text.StringBuilder();
            foreach (var (member, index) in _path)
            {
                if (member is null) text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
                else text.Append(text.Length == 0 ? "" : ".").Append(member);
            }
            return text.ToString();
        }
    }

    /// <summary>The whole number at the reader within the range of an int (a float such as 3.0 counts), or null.</summary>
    private static int? Whole(JsonReader reader) => reader.Value switch
    {
        long n when reader.TokenType == JsonToken.Integer && n is >= int.MinValue and <= int.MaxValue => (int)n,
        double d when reader.TokenType == JsonToken.Float && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        _ => null,
    };

    /// <summary>Moves to the next token that is not a comment; false at the end of the text.</summary>
    internal static bool Next(JsonReader reader)
    {
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) return true;
        return false;
    }

    private static bool AcceptsNull(Type type) => type == typeof(string) || ListElement(type) is not null || IsRecord(type);

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && ListElement(type) is null;

    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>The token at the reader in the game's words, as <see cref="JsonShape.Describe(JToken?)"/> says it of a tree.</summary>
    internal static string Describe(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.StartObject => "an object",
        JsonToken.StartArray => "a list",
        JsonToken.Null or JsonToken.Undefined => "null",
        _ => JsonShape.Describe(new JValue(reader.Value)),
    };

    internal static IJsonLineInfo Here(JsonReader reader) => new Place(reader as IJsonLineInfo);

    /// <summary>A copy of the reader's position, kept while the reader moves on.</summary>
    private sealed class Place(IJsonLineInfo? source) : IJsonLineInfo
    {
        private readonly bool _has = source?.HasLineInfo() == true;
        public int LineNumber { get; } = source?.LineNumber ?? 0;
        public int LinePosition { get; } = source?.LinePosition ?? 0;
        public bool HasLineInfo() => _has;
    }
}

/// <summary>
/// Where the lists of one record stand in the text, and each of their entries, for the faults that
/// mending a record reports. Packed as line and position, and cleared for each record, so a file of
/// many records costs one of these.
/// </summary>
internal sealed class RecordPlaces
{
    private readonly List<long> _entries = new();
    private readonly List<(string Name, long At, int First)> _lists = new();

    internal void Clear()
    {
        _entries.Clear();
        _lists.Clear();
    }

    /// <summary>Starts the places of the list member <paramref name="name"/> at the reader's token; a repeated member starts over.</summary>
    internal ListPlaces Start(string name, JsonReader reader)
    {
        _lists.RemoveAll(l => l.Name == name);
        _lists.Add((name, Pack(reader), _entries.Count));
        return new ListPlaces(this);
    }

    internal void Add(JsonReader reader) => _entries.Add(Pack(reader));

    /// <summary>Where the member <paramref name="list"/> stands, or null when the record has none of that exact name.</summary>
    public IJsonLineInfo? List(string list) => Find(list) is { } at ? new Packed(_lists[at].At) : null;

    /// <summary>Where entry <paramref name="index"/> of <paramref name="list"/> stands; the list itself when it has no such entry.</summary>
    public IJsonLineInfo? Entry(string list, int index)
    {
        if (Find(list) is not { } at) return null;
        var (_, place, first) = _lists[at];
        var end = at + 1 < _lists.Count ? _lists[at + 1].First : _entries.Count;
        return new Packed(first + index < end ? _entries[first + index] : place);
    }

    private int? Find(string list)
    {
        for (var i = 0; i < _lists.Count; i++)
            if (_lists[i].Name == list) return i;
        return null;
    }

    private static long Pack(JsonReader reader)
    {
        var info = (IJsonLineInfo)reader;
        return ((long)info.LineNumber << 32) | (uint)info.LinePosition;
    }

    private sealed class Packed(long place) : IJsonLineInfo
    {
        public int LineNumber => (int)(place >> 32);
        public int LinePosition => (int)(place & 0xFFFFFFFF);
        public bool HasLineInfo() => LineNumber > 0;
    }
}

/// <summary>The entries of the list being read, added to its record's places.</summary>
internal readonly struct ListPlaces(RecordPlaces record)
{
    public void Add(JsonReader reader) => record.Add(reader);
}
