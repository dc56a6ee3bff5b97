using Platform.UI;

namespace Platform.Localization;

/// <summary>Binds labels to string-table keys.</summary>
public static class LabelLocalizing
{
    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="key"/> (with <paramref name="args"/>) in the language in use, now and after every language switch; returns the label.</summary>
    public static Label Says(this Label label, string key, params string[] args)
    {
        var bound = label.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        bound.Set(key, args);
        return label;
    }

    /// <summary>
    /// For a text that comes from data (a table row's name): the text of <paramref name="key"/> when
    /// the default table has that key, else <paramref name="fallback"/> as it stands, in every language.
    /// </summary>
    public static Label SaysOr(this Label label, string key, string fallback)
    {
        if (Localizer.Of(label.Engine).Default is { } table && table.TryGet(key, out _)) return label.Says(key);
        label.GetComponent<LocalizedLabel>()?.Set("");
        label.Text = fallback;
        return label;
    }
}
