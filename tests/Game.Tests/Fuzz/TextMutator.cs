using System.Text;
using Platform.Random;

namespace Game.Tests.Fuzz;

/// <summary>One mutated text and the steps that made it, so a failing case can be told and replayed.</summary>
internal sealed record FuzzCase(int Index, string Text, string Steps);

/// <summary>
/// Damages stored texts the way disks, editors and curious players do: cuts, deletions, repeated
/// pieces, stray comments, serializer metadata names, odd numbers and characters, and pieces of
/// other stored texts spliced in. Seeded, so the same seed gives the same cases on every run.
/// </summary>
internal sealed class TextMutator(int seed, IReadOnlyList<string> donors)
{
    /// <summary>Largest text a case grows to; big enough for repeated pieces to matter, small enough to stay quick.</summary>
    private const int MaxLength = 256 * 1024;

    private static readonly string[] Pieces =
    [
        "/*", "*/", "//", "/* c */", "// c\n", "\n", " ", "\t", "{", "}", "[", "]", ",", ":", "\"", "\\", "'",
        "\\u0000", "\\ud800", "\\\"", "\uFEFF", "\u0000", "\u00e9", "关卡", "\ud83d\ude00", "\ud800",
        "null", "true", "false", "-", "0", "-0", "01", "1e999", "-1e999", "1e-999", "2147483648", "-2147483649",
        "99999999999999999999", "1.5", "1.0", "NaN", "Infinity", "-Infinity", "undefined", "new Date(0)",
        "\"$type\":null,", "\"$type\":{},", "\"$type\":\"System.Object\",", "\"$ref\":\"1\",", "\"$ref\":1,", "\"$id\":\"1\",",
        "\"$id\":[],", "\"$values\":[],", "\"$values\":null,", "{\"$ref\":\"1\"}", "{\"$values\":[1]}",
        "\"score\":", "\"canCrash\":", "\"ballType\":", "\"ballList\":", "\"staticBallList\":", "\"blockList\":", "\"pos\":",
        "\"rotation\":", "\"x\":", "\"y\":", "\"z\":", "\"level\":", "\"targetList\":", "\"creatList\":", "\"star\":", "\"id\":",
        "\"getedAward\":", "\"ID\":", "\"resPath\":", "\"name\":", "\"1\":", "\"-1\":", "\"01\":", "\"\":",
        "\"ints\":", "\"strings\":", "\"StageData\":", "\"Maxstage\":", "{\"x\":1.0,\"y\":2.0}", "{}", "[]",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[",
        "{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":{\"a\":",
    ];

    /// <summary>Pieces that change a text's structure where a member or value starts, or where a cut text ends.</summary>
    private static readonly string[] StructuralPieces =
    [
        "/*", "//", "/**/", "/* c */", "// c\n", "\"$type\":null,", "\"$type\":{},", "\"$type\":[],", "\"$ref\":\"1\",", "\"$ref\":null,",
        "\"$id\":[],", "\"$id\":{},", "\"$values\":[],", "\"$values\":1,", "null,", "{},", "[],", "\"\":0,", "\"1\":{},",
    ];

    private const string Characters = "0\"{}[],:-.e\\/ a\u00e9\u0000";

    private readonly SeededRandom _random = new(seed);

    /// <summary><paramref name="count"/> cases, each from one of <paramref name="seeds"/> with one to four damaging steps.</summary>
    public List<FuzzCase> Cases(IReadOnlyList<string> seeds, int count)
    {
        var cases = new List<FuzzCase>(count);
        for (var i = 0; i < count; i++)
        {
            var text = new StringBuilder(seeds[_random.Range(0, seeds.Count)]);
            var steps = new List<string>();
            for (var n = _random.Range(1, 5); n > 0; n--) steps.Add(Step(text));
            cases.Add(new FuzzCase(i, text.ToString(), string.Join("; ", steps)));
        }
        return cases;
    }

    private string Step(StringBuilder text)
    {
        var at = Position(text);
        switch (_random.Range(0, 13))
        {
            case 9:
            case 10:
                var boundary = Boundary(text);
                var inserted = StructuralPieces[_random.Range(0, StructuralPieces.Length)];
                text.Insert(boundary, inserted);
                return $"insert {Show(inserted)} after the token at {boundary}";
            case 11:
                var end = Boundary(text);
                text.Length = end;
                var tail = _random.Range(0, 3) == 0 ? "" : StructuralPieces[_random.Range(0, StructuralPieces.Length)];
                text.Append(tail);
                return $"cut after the token at {end} and end with {Show(tail)}";
            case 12:
                var member = Boundary(text);
                var next = text.ToString().IndexOfAny([',', '}', ']'], member);
                if (next < 0) return "no member to repeat";
                var twice = text.ToString(member, next - member + 1);
                text.Insert(member, twice);
                return $"repeat the member {Show(twice)} at {member}";
            case 0:
            case 1:
                var piece = Pieces[_random.Range(0, Pieces.Length)];
                text.Insert(at, piece);
                return $"insert {Show(piece)} at {at}";
            case 2:
                var length = Math.Min(_random.Range(1, 33), text.Length - at);
                text.Remove(at, length);
                return $"delete {length} at {at}";
            case 3:
                text.Length = at;
                return $"cut at {at}";
            case 4:
                var copy = Span(text, at);
                text.Insert(Position(text), copy);
                return $"copy {Show(copy)}";
            case 5:
                var repeated = Span(text, at);
                var times = _random.Range(2, 400);
                for (var t = 0; t < times && text.Length + repeated.Length <= MaxLength; t++) text.Insert(at, repeated);
                return $"repeat {Show(repeated)} {times} times at {at}";
            case 6:
                if (text.Length == 0) return "nothing to change";
                var replaced = text[Math.Min(at, text.Length - 1)];
                var by = Characters[_random.Range(0, Characters.Length)];
                text[Math.Min(at, text.Length - 1)] = by;
                return $"change {Show(replaced.ToString())} to {Show(by.ToString())} at {at}";
            case 7:
                var donor = donors[_random.Range(0, donors.Count)];
                var start = _random.Range(0, donor.Length);
                var graft = donor.Substring(start, Math.Min(_random.Range(1, 200), donor.Length - start));
                text.Insert(at, graft);
                return $"graft {Show(graft)} at {at}";
            default:
                var moved = Span(text, at);
                text.Remove(at, moved.Length);
                text.Insert(Position(text), moved);
                return $"move {Show(moved)}";
        }
    }

    private int Position(StringBuilder text) => _random.Range(0, text.Length + 1);

    /// <summary>A position right after an opening bracket, a comma or a colon, where a member or a value starts.</summary>
    private int Boundary(StringBuilder text)
    {
        // A third of the time right after an opening brace, where a record's first member starts; a
        // third in the outermost object or list, where the entries (and the reader's own loop) are.
        var kind = _random.Range(0, 3);
        var boundaries = new List<int>();
        var (depth, inText, escaped) = (0, false, false);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inText)
            {
                (escaped, inText) = (!escaped && c == '\\', inText && (escaped || c != '"'));
                continue;
            }
            if (c == '"') inText = true;
            if (c is '{' or '[') depth++;
            if (c is '}' or ']') depth--;
            var fits = kind switch
            {
                0 => c == '{',
                1 => depth <= 1 && c is '{' or '[' or ',' or ':',
                _ => c is '{' or '[' or ',' or ':',
            };
            if (fits) boundaries.Add(i + 1);
        }
        return boundaries.Count == 0 ? Position(text) : boundaries[_random.Range(0, boundaries.Count)];
    }

    private string Span(StringBuilder text, int at) => text.ToString(at, Math.Min(_random.Range(1, 65), text.Length - at));

    private static string Show(string piece) =>
        "\"" + (piece.Length <= 40 ? piece : piece[..40] + "…").Replace("\n", "\\n").Replace("\0", "\\0") + "\"";
}
