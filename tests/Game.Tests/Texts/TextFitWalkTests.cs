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
        LabelWalk.Check(host.Engine, host.Engine.RootObjects, first, faults);

        var second = GameTexts.After(first);
        GameSettings.Of(host.Engine).Language = second;
        host.Step();
        LabelWalk.Check(host.Engine, host.Engine.RootObjects, second, faults);

        Assert.True(faults.Count == 0, $"{scene} at {width}x{height}:\n" + string.Join("\n", faults));
        Assert.DoesNotContain(host.Errors, e => e.Contains("string table"));
    }
}
