using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Hosting;
using Platform.Localization;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Texts;

/// <summary>
/// Every scene of the game, each of its panels open or hidden, in both languages and on a small and
/// a large phone: every label's text, at the size it is drawn, fits its rectangle by the font's own
/// advances; every bound key is in every table; and after a switch no label is left in the other
/// language.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TextFitWalkTests
{
    private static readonly FontCharacterMap Font = FontCharacterMap.Read(Path.Combine(AppContext.BaseDirectory, "Fonts", "ui.otf"));

    public static TheoryData<string, int, int, string> Cases()
    {
        var data = new TheoryData<string, int, int, string>();
        using var host = new TestHost();
        GameScenes.Register(host.Engine);
        foreach (var scene in host.Engine.Scenes.Names)
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
                foreach (var language in GameTexts.Languages)
                    data.Add(scene, w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_rectangle_in_both_languages_and_follows_a_switch(string scene, int width, int height, string first)
    {
        Utils._spriteDic.Clear();
        using var host = new TestHost(screen: new Vector2(width, height));
        GameScenes.Register(host.Engine);
        GameSettings.Of(host.Engine).Language = first;
        host.Engine.Scenes.Load(scene);
        host.Step(120);
        var faults = new List<string>();
        Walk(host.Engine, first, faults);

        var second = GameTexts.After(first);
        GameSettings.Of(host.Engine).Language = second;
        host.Step();
        Walk(host.Engine, second, faults);

        Assert.True(faults.Count == 0, $"{scene} at {width}x{height}:\n" + string.Join("\n", faults));
        Assert.DoesNotContain(host.Errors, e => e.Contains("string table"));
    }

    private static void Walk(Engine engine, string language, List<string> faults)
    {
        var fitter = new TextFitter(Font);
        var tables = Localizer.Of(engine).Tables;
        foreach (var root in engine.RootObjects.ToList())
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

    private static string PathOf(GameObject node)
    {
        var path = new StringBuilder(node.Name);
        for (var t = node.Transform.Parent; t is not null; t = t.Parent) path.Insert(0, t.GameObject.Name + "/");
        return path.ToString();
    }
}
