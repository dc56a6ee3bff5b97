/*
 * Loads the game scene on three screen sizes and checks that no two active buttons of the title
 * cover each other. The buttons are collected from every root object, because HomeBtn is accepted
 * by its name even when it is not a child of the title panel. WorldBox reduces each one to an
 * upright box, and each pair is compared once.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Core;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Texts;

/// <summary>The title screen gathers buttons from several features (modes, language, records, home); none may lie over another.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TitleButtonsTests
{
    /// <summary>
    /// Corners 0 and 2 lie opposite each other; taking the minimum and maximum of both keeps Min
    /// below Max for a mirrored rectangle too.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldBox(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectUtility.GetWorldCorners(t, c);
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void No_two_buttons_of_the_title_screen_overlap(int width, int height)
    {
        // The dictionary is static, so entries made under an earlier test's host would otherwise
        // still be in it.
        Utils._spriteDic.Clear();
        using var host = new TestHost(screen: new Vector2(width, height));
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScene.Name);
        host.Step(5);
        var title = host.Engine.RootObjects.Select(r => r.GetComponentInChildren<LoadingPanel>()).Single(p => p is not null)!;
        var buttons = host.Engine.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.GameObject.ActiveInHierarchy && (b.Transform.IsChildOf(title.Transform) || b.GameObject.Name == "HomeBtn"))
            .Select(b => (b.GameObject.Name, Box: WorldBox(b.Transform))).ToList();
        // Guards against an empty pass: with fewer than two buttons the loops below compare
        // nothing.
        Assert.True(buttons.Count >= 4, string.Join(", ", buttons.Select(b => b.Name)));
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].Box, buttons[j].Box);
                // A gap on one axis is enough. Touching counts as apart: a box ending at x = 100
                // and one starting at 100 pass.
                var apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, $"{buttons[i].Name} overlaps {buttons[j].Name}");
            }
    }
}
