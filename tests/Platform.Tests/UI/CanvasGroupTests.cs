/*
 * Checks how a canvas group fades the graphics below it and decides whether they take touches.
 * Panel builds the shared scene: a group on an object without a picture, a button and label
 * inside, and a full-size backdrop behind. The fading tests read DrawColor straight after a
 * change, without a Step, so the alpha has to be up to date on reading. The raycast test looks at
 * ui.Events, where the recorders on the button and the backdrop write what they hear.
 */
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasGroupTests
{
    /// <summary>A panel with a group, a button inside it with a label, and a backdrop under the panel that takes what passes through.</summary>
    private static (UiScene Ui, CanvasGroup Group, Image Button, Label Caption) Panel()
    {
        // The button ends up at 200 to 400 on both axes, so a tap at (300, 300) lies over the
        // button and the backdrop. Its colour has an alpha of 0.8, to tell multiplying by the
        // group's alpha from replacing it.
        var ui = new UiScene();
        ui.Record<PressRecorder>(ui.Panel("backdrop", ui.Root, 0, 0, 1080, 1920));
        var panel = ui.Element("panel", ui.Root, 100, 100, 600, 600);
        var group = panel.AddComponent<CanvasGroup>();
        var button = ui.Panel("button", panel, 100, 100, 200, 200);
        ui.Record<PressRecorder>(button);
        button.GetComponent<Image>()!.Color = new Color(1, 0.5f, 0.5f, 0.8f);
        var caption = ui.Element("caption", button, 0, 0, 200, 200).AddComponent<Label>();
        ui.Step();
        return (ui, group, button.GetComponent<Image>()!, caption);
    }

    [Fact]
    public void The_groups_alpha_multiplies_into_the_draw_colour_of_every_graphic_below_it_and_nested_groups_multiply()
    {
        var (ui, group, button, caption) = Panel();
        using var _ = ui;
        group.Alpha = 0.5f;
        // Only alpha is scaled, 0.8 * 0.5 = 0.4; red, green and blue stay as they were.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.4f), button.DrawColor);
        Assert.Equal(0.5f, caption.DrawColor.A);

        // The inner group sits on the button itself and fades that object's own graphic too: 0.8 *
        // 0.5 * 0.5 = 0.2, while the label gets 0.25.
        var inner = button.GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        Assert.Equal(0.25f, caption.DrawColor.A);
        Assert.Equal(0.2f, button.DrawColor.A, 5);

        // Values above 1 are clamped when set, so only the inner group's 0.5 is left on the label.
        group.Alpha = 3;
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.5f, caption.DrawColor.A);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("its object hidden")]
    [InlineData("the graphic moved out")]
    public void A_group_that_no_longer_covers_the_graphic_stops_fading_it(string change)
    {
        var (ui, group, button, caption) = Panel();
        using var _ = ui;
        group.Alpha = 0.25f;
        Assert.Equal(0.25f, caption.DrawColor.A);
        switch (change)
        {
            case "disabled": group.Enabled = false; break;
            case "destroyed": GameObject.Destroy(group); break;
            case "its object hidden": group.GameObject.SetActive(false); break;
            // Moving the button takes its label along, so both leave the group.
            default: button.Transform.SetParent(ui.Root.Transform); break;
        }
        Assert.Equal(1f, caption.DrawColor.A);
        Assert.Equal(0.8f, button.DrawColor.A);
    }

    [Fact]
    public void A_copy_of_a_faded_panel_is_faded_as_much()
    {
        var (ui, group, _, _) = Panel();
        using var __ = ui;
        group.Alpha = 0.5f;
        var copy = GameObject.Instantiate(group.GameObject, ui.Root.Transform);
        Assert.Equal(0.5f, copy.GetComponentInChildren<Label>()!.DrawColor.A);
        copy.GetComponent<CanvasGroup>()!.Alpha = 1;
        Assert.Equal(0.5f, group.GameObject.GetComponentInChildren<Label>()!.DrawColor.A);
    }

    /// <summary>
    /// The row with alpha 0 shows that a fully faded group still takes touches: only BlocksRaycasts
    /// decides, not visibility.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "button")]
    [InlineData(true, 0f, "button")]
    [InlineData(false, 1f, "backdrop")]
    public void A_group_that_does_not_block_raycasts_lets_touches_through_to_what_lies_beneath(bool blocks, float alpha, string pressed)
    {
        var (ui, group, _, _) = Panel();
        using var _ = ui;
        group.BlocksRaycasts = blocks;
        group.Alpha = alpha;
        ui.Tap(300, 300);
        Assert.Equal([$"{pressed} down", $"{pressed} up", $"{pressed} click"], ui.Events);

        group.BlocksRaycasts = true;
        // Without clearing, Events[0] would still be the first tap's entry.
        ui.Events.Clear();
        ui.Tap(300, 300);
        Assert.Equal("button down", ui.Events[0]);
    }
}
