using System.Text;
using Platform.Core;
using Platform.Localization;
using Platform.UI;
using Two;

namespace Game.Tests.Texts;

/// <summary>Checks the labels of a screen in one language, measured with the window's own font.</summary>
internal static class LabelWalk
{
    public static readonly FontCharacterMap Font = FontCharacterMap.Read(Path.Combine(AppContext.BaseDirectory, "Fonts", "ui.otf"));

    /// <summary>Adds to <paramref name="faults"/> every label under <paramref name="roots"/> (shown or hidden) that does not fit its rectangle at the size it is drawn, binds a key a table lacks, or shows Chinese on the English screen.</summary>
    public static void Check(Engine engine, IEnumerable<GameObject> roots, string language, List<string> faults)
    {
        var fitter = new TextFitter(Font);
        var tables = Localizer.Of(engine).Tables;
        foreach (var root in roots.ToList())
            foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (!label.IsAlive) continue;
                var where = () => $"[{language}] {PathOf(label.GameObject)} \"{label.Text}\"";
                if (label.GetComponent<LocalizedLabel>() is { Key.Length: > 0 } bound)
                {
                    foreach (var table in tables)
                        if (!table.TryGet(bound.Key, out _)) faults.Add($"{where()}: key \"{bound.Key}\" missing in {table.Language}");
                    // A hidden label reads its text when it is shown; measure the text it will show.
                    if (!label.GameObject.ActiveInHierarchy) bound.Refresh();
                }
                if (label.Text.Length == 0) continue;
                if (language == GameTexts.English && label.Text.EnumerateRunes().Any(r => r.Value >= 0x2E80))
                    faults.Add($"{where()}: Chinese text on the English screen");
                var size = fitter.FontSizeFor(label);
                if (fitter.Fits(label, size)) continue;
                var rect = label.Transform.Rect;
                var extent = fitter.Measure(label, size);
                faults.Add($"{where()}: {extent.Width:0}x{extent.Height:0} at size {size:0.#}{(extent.CutWord ? " (a word cut)" : "")} in {rect.Width:0}x{rect.Height:0}");
            }
    }

    public static string PathOf(GameObject node)
    {
        var path = new StringBuilder(node.Name);
        for (var t = node.Transform.Parent; t is not null; t = t.Parent) path.Insert(0, t.GameObject.Name + "/");
        return path.ToString();
    }
}
