using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;

namespace Two;

/// <summary>
/// The game's string tables (Resources/Lang, 中文 first as the default, then English) put into the
/// engine's <see cref="Localizer"/>, and the player's language put into use. Every scene builder
/// calls <see cref="Install"/> before it makes a label, so a scene built on its own (a test, the
/// editor's test play) reads the same texts as the game.
/// </summary>
public static class GameTexts
{
    public const string Chinese = "zh";
    public const string English = "en";

    /// <summary>Every language the game ships, the default first.</summary>
    public static readonly IReadOnlyList<string> Languages = [Chinese, English];

    /// <summary>The resource path of a language's table.</summary>
    public static string TablePath(string language) => "Lang/" + language;

    /// <summary>Loads the tables once per engine and switches to the stored language (or the run's, see <see cref="GameSettings.UseLanguageForRun"/>).</summary>
    public static Localizer Install(Engine engine)
    {
        var texts = Localizer.Of(engine);
        if (engine.FindModule<Loaded>() is not null) return texts;
        engine.GetModule(static _ => new Loaded());
        foreach (var language in Languages)
        {
            var text = engine.Resources.LoadText(TablePath(language));
            if (text is null)
            {
                engine.Log.Error($"missing built-in string table \"{TablePath(language)}\"");
                continue;
            }
            try
            {
                texts.Add(StringTable.Parse(language, text));
            }
            catch (FormatException fault)
            {
                engine.Log.Error("string table " + fault.Message);
            }
        }
        texts.Use(GameSettings.Of(engine).Language);
        return texts;
    }

    /// <summary>How far a label's text may shrink to fit its rectangle (a longer language's words), as a share of its size.</summary>
    public const float MinTextScale = 0.5f;

    /// <summary>
    /// A label in the game's lettering: the game's texts installed, shrinking to fit down to
    /// <see cref="MinTextScale"/>, with an outline of <paramref name="outline"/> units (in the game's ink
    /// unless <paramref name="outlineColour"/> says otherwise) when it is above 0. It takes no hits.
    /// </summary>
    public static Label Text(GameObject node, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter,
        float outline = 0, Color? outlineColour = null, bool bold = false)
    {
        Install(node.Engine);
        var label = UiNode.Label(node, text, size, colour, alignment, MinTextScale, bold);
        if (outline > 0)
        {
            label.OutlineWidth = outline;
            label.OutlineColor = outlineColour ?? Palette.Ink;
        }
        return label;
    }

    /// <summary>Marks an engine whose tables were read (or found missing, which is reported once).</summary>
    private sealed class Loaded;

    /// <summary>The text of <paramref name="key"/> in the language in use.</summary>
    public static string Get(Engine engine, string key) => Install(engine).Get(key);

    /// <summary>The language after <paramref name="language"/> in <see cref="Languages"/>, round to the first: what the language buttons switch to.</summary>
    public static string After(string language)
    {
        var at = Languages.ToList().IndexOf(language);
        return Languages[(at + 1) % Languages.Count];
    }
}
