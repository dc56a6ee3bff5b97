using System.Globalization;
using System.Reflection;
using System.Text;
using Platform.Media;

namespace Desktop.Rendering;

/// <summary>
/// The name under which a procedural sprite's painting is kept between runs: a hash of everything
/// the picture comes from. That is the sprite's size and label, the recipe's code (the build of
/// its assembly and the method) and every value the recipe captured, followed through nested
/// closures. A recipe that captured something this cannot see into gets no key and is always painted.
/// </summary>
public static class SpriteCacheKey
{
    private const int MaxDepth = 8;
    private const int MaxElements = 4096;

    /// <summary>The key of <paramref name="sprite"/> within <paramref name="generation"/>, or null when it cannot be cached.</summary>
    public static string? Of(Sprite sprite, string generation)
    {
        if (sprite.Recipe is not { } recipe) return null;
        var text = new StringBuilder(256);
        text.Append(generation).Append('|').Append(sprite.Name).Append('|').Append(sprite.Width).Append('x').Append(sprite.Height);
        if (sprite.Label is { } label)
        {
            text.Append("|label:");
            if (!Append(text, label, 0)) return null;
        }
        text.Append("|recipe:");
        if (!Append(text, recipe, 0)) return null;
        return ContentHash.Of(text.ToString());
    }

    private static bool Append(StringBuilder text, object? value, int depth)
    {
        if (depth > MaxDepth) return false;
        switch (value)
        {
            case null: text.Append("null;"); return true;
            case string s: text.Append('"').Append(s.Length).Append(':').Append(s).Append("\";"); return true;
            case float f: text.Append(BitConverter.SingleToInt32Bits(f)).Append(';'); return true;
            case double d: text.Append(BitConverter.DoubleToInt64Bits(d)).Append(';'); return true;
            case Enum e: text.Append(e.GetType().Name).Append('.').Append(Convert.ToInt64(e, CultureInfo.InvariantCulture)).Append(';'); return true;
            case IConvertible c when value.GetType().IsPrimitive: text.Append(c.ToString(CultureInfo.InvariantCulture)).Append(';'); return true;
            case Sprite sprite: text.Append("sprite ").Append(sprite.Name).Append(' ').Append(sprite.Width).Append('x').Append(sprite.Height).Append(';'); return true;
            case Delegate d: return AppendDelegate(text, d, depth);
            case Array array: return AppendArray(text, array, depth);
        }
        var type = value.GetType();
        if (type.IsValueType || IsPlainRecord(type) || IsClosure(type)) return AppendFields(text, value, type, depth);
        return false;
    }

    private static bool AppendDelegate(StringBuilder text, Delegate d, int depth)
    {
        foreach (var single in d.GetInvocationList())
        {
            var method = single.Method;
            text.Append("fn ").Append(method.Module.ModuleVersionId).Append(':').Append(method.MetadataToken).Append('(');
            if (!Append(text, single.Target, depth + 1)) return false;
            text.Append(')');
        }
        return true;
    }

    private static bool AppendArray(StringBuilder text, Array array, int depth)
    {
        if (array.Length > MaxElements) return false;
        text.Append('[').Append(array.Length).Append(':');
        foreach (var item in array)
            if (!Append(text, item, depth + 1)) return false;
        text.Append(']');
        return true;
    }

    private static bool AppendFields(StringBuilder text, object value, Type type, int depth)
    {
        text.Append(type.FullName).Append('{');
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                text.Append(field.Name).Append('=');
                if (!Append(text, field.GetValue(value), depth + 1)) return false;
            }
        text.Append('}');
        return true;
    }

    // Compiler-made classes that hold a lambda's captured variables.
    private static bool IsClosure(Type type) => type.Name.Contains("<>", StringComparison.Ordinal) || type.Name.Contains("DisplayClass", StringComparison.Ordinal);

    // A sprite label is immutable data: its fields are the whole of it.
    private static bool IsPlainRecord(Type type) => type == typeof(SpriteLabel);
}
