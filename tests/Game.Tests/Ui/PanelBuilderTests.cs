/*
 * Builds each panel in a fresh UiFixture and checks the finished component trees, without loading
 * a scene or running frames. GameArt.Register comes before the builders in each test. One test
 * walks the public fields by reflection through AssertSceneFieldsSet, which reports the first gap
 * by type and field name. The other two check start state and placement: what is hidden, what
 * sorts above, and what sits outside which parent.
 */
using System.Numerics;
using System.Reflection;
using Platform.Core;
using Two;
using Two.Art;
using Two.Scenes;

namespace Game.Tests.Ui;

/// <summary>The builders stand in for the authored scene: every field the scene sets must be set, and the common canvas starts as the game expects.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PanelBuilderTests
{
    /// <summary>Fields the controller or a caller fills, not the scene.</summary>
    private static readonly HashSet<string> LeftToCallers = ["dragon"];

    /// <summary>
    /// Looks at one component only and does not follow its references, so a nested panel or item
    /// template is covered only when the caller passes it in as well.
    /// </summary>
    private static void AssertSceneFieldsSet(Component component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A boxed value type is never null, so testing it would prove nothing. Delegates and
            // generic types, such as a list, are passed over too, so an unset one goes unnoticed
            // here.
            if (field.FieldType.IsValueType || typeof(Delegate).IsAssignableFrom(field.FieldType) || field.FieldType.IsGenericType) continue;
            // The exemption needs both the name and the type: a field called dragon on another
            // component is still checked.
            if (LeftToCallers.Contains(field.Name) && component is LoadingPanel) continue;
            var value = field.GetValue(component);
            Assert.True(value is not null, $"{component.GetType().FullName}.{field.Name} is not set");
            if (value is Array array)
            {
                // Without this check an empty array would pass, since the loop below it would have
                // nothing to test.
                Assert.True(array.Length > 0, $"{component.GetType().Name}.{field.Name} is empty");
                foreach (var element in array) Assert.True(element is not null, $"{component.GetType().Name}.{field.Name} has a hole");
            }
        }
    }

    [Fact]
    public void Every_scene_field_of_every_panel_is_set()
    {
        using var ui = new UiFixture();
        GameArt.Register(ui.Engine.Resources);
        var common = CommonCanvasBuilder.Build(ui.Engine);
        var title = LoadingPanelBuilder.Build(ui.Root.Transform);
        var select = StageSelectPanelBuilder.Build(ui.Root.Transform);
        // The item templates are listed through their own components because the check does not
        // descend from a panel into its item.
        Component[] built =
        [
            common, common.settlementPanel, common.stagePanel, common.stagePanel.item.GetComponent<StageItem>()!,
            title.Panel, LeaveDialogBuilder.Build(ui.Root.Transform), ResultPanelBuilder.Build(ui.Root.Transform),
            select, select.item.GetComponent<LevelCell>()!,
        ];
        foreach (var component in built) AssertSceneFieldsSet(component);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void The_common_canvas_registers_itself_hides_its_panels_and_sorts_above_the_play_screen()
    {
        using var ui = new UiFixture(new Vector2(1200, 1600));
        GameArt.Register(ui.Engine.Resources);
        var common = CommonCanvasBuilder.Build(ui.Engine);

        Assert.Same(common, CommonPanel.Instance);
        Assert.False(common.settlementPanel.GameObject.ActiveSelf);
        Assert.False(common.stagePanel.GameObject.ActiveSelf);
        Assert.False(common.homeBtn.ActiveSelf);
        Assert.Equal(1f, common.canvasScaler.MatchWidthOrHeight);
        Assert.True(common.GetComponent<Platform.UI.Canvas>()!.SortingOrder > 0);
        // No parent means the canvas is a root object of its own, not a child of the fixture's
        // root.
        Assert.Null(common.GameObject.Parent);
    }

    [Fact]
    public void The_title_screen_leaves_its_music_and_mascot_studio_outside_the_panel()
    {
        using var ui = new UiFixture();
        GameArt.Register(ui.Engine.Resources);
        var title = LoadingPanelBuilder.Build(ui.Root.Transform);

        Assert.False(title.Music.Transform.IsChildOf(title.Panel.Transform));
        // The studio has to be outside the whole UI root, while the music above only has to be
        // outside the panel.
        Assert.False(title.DragonParent.IsChildOf(ui.Root.Transform));
        Assert.Same(title.DragonParent.GameObject, title.Panel.dragonCamera.Root);
        Assert.False(title.Panel.dragonCamera.GameObject.ActiveSelf, "the title screen turns its camera on itself");
        Assert.Equal(0, title.Panel.bgImg.GetSiblingIndex());
    }
}
