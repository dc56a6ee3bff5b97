/*
 * Covers the settlement panel, which shows a stage as won or lost and hands the caller's arguments
 * back when a button closes it. Build supplies a fresh panel, and most tests call
 * ShowSettlementPanel more than once or with edge values, because the panel is reused and keeps
 * state between showings. That state is the pool of award items next to the item template, and the
 * stars and score of the last win. StarsShown and ShownItems read it through the active flags.
 */
using Platform.Core;
using Platform.UI;
using Two.Art;
using Two.Scenes;

namespace Game.Tests.Ui;

public sealed class SettlementPanelTests
{
    /// <summary>
    /// Passes ownership of the fixture to the caller, who disposes it through a using variable.
    /// </summary>
    private static (UiFixture ui, SettlementPanel panel) Build()
    {
        var ui = new UiFixture();
        var panel = SettlementPanelBuilder.Build(ui.Root.Transform);
        ui.Step();
        return (ui, panel);
    }

    private static bool[] StarsShown(SettlementPanel p) => p.stars.Select(s => s.ActiveSelf).ToArray();

    /// <summary>
    /// The pooled items are siblings of the template, so the template is left out by identity and
    /// unused items by their active flag.
    /// </summary>
    private static List<GameObject> ShownItems(SettlementPanel p) =>
        p.item.Transform.Parent!.Children.Select(t => t.GameObject).Where(g => g != p.item && g.ActiveSelf).ToList();

    [Fact]
    public void A_won_stage_shows_its_title_stars_score_and_award_and_continue_hands_back_the_very_arguments()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        object[]? received = null;
        var activeDuringCallback = false;
        // Kept in a variable so that the test can compare references: the callback must receive
        // this very array, not one with equal contents.
        object[] args = [true];

        // The callback also notes whether the panel is still active, since the order of callback
        // and hiding can't be seen afterwards.
        panel.ShowSettlementPanel(5, 2, true, 340, [UiArt.WindButton], 0, a => { received = a; activeDuringCallback = panel.GameObject.ActiveSelf; }, args);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.winTrans.ActiveSelf);
        Assert.False(panel.failTrans.ActiveSelf);
        Assert.Equal("关卡 5", panel.titleTxt.Text);
        Assert.Equal([true, true, false], StarsShown(panel));
        Assert.True(panel.scoreTxt.GameObject.ActiveSelf);
        Assert.Equal("340", panel.scoreTxt.Text);
        var item = Assert.Single(ShownItems(panel));
        Assert.Same(UiArt.WindButton, item.Find("itemImg")!.GetComponent<Image>()!.Sprite);
        Assert.False(panel.item.ActiveSelf);

        ui.Step().Tap(panel.continueBtn);

        Assert.Same(args, received);
        Assert.True(activeDuringCallback, "the callback runs before the panel hides");
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_item_pool_grows_only_as_far_as_needed_and_hides_what_a_showing_does_not_use()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        panel.ShowSettlementPanel(1, 1, true, 10, [UiArt.WindButton], 0, null, []);
        var first = Assert.Single(ShownItems(panel));

        // Two awards after one: the first item is reused and given the new sprite, and only one
        // more is created.
        panel.ShowSettlementPanel(2, 1, true, 10, [UiArt.MagnetButton, UiArt.WindButton], 0, null, []);
        var shown = ShownItems(panel);
        Assert.Equal(2, shown.Count);
        Assert.Same(first, shown[0]);
        Assert.Same(UiArt.MagnetButton, first.Find("itemImg")!.GetComponent<Image>()!.Sprite);
        // Three children are the hidden template plus two pooled items.
        Assert.Equal(3, panel.item.Transform.Parent!.ChildCount);

        panel.ShowSettlementPanel(3, 1, true, 10, null, 0, null, []);
        Assert.Empty(ShownItems(panel));
        panel.ShowSettlementPanel(3, 1, true, 10, [], 0, null, []);
        Assert.Empty(ShownItems(panel));
        // Null and an empty list both hide the items without destroying them, so the pool keeps
        // its size.
        Assert.Equal(3, panel.item.Transform.Parent!.ChildCount);
    }

    /// <summary>
    /// The count is held to the three stars there are: -1 lights none, and 6 lights all three
    /// without running past the array.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { false, false, false })]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(6, new[] { true, true, true })]
    public void A_win_shows_the_first_stars_up_to_the_count(int star, bool[] shown)
    {
        var (ui, panel) = Build();
        using var _ = ui;
        panel.ShowSettlementPanel(1, star, true, 1, null, 0, null, []);
        Assert.Equal(shown, StarsShown(panel));
    }

    [Fact]
    public void Stage_zero_hides_the_title_and_score_zero_hides_the_score_label_with_its_text_set()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        // A normal win comes first so that title and score have been set to visible; the hiding
        // checked below is then the work of the second call.
        panel.ShowSettlementPanel(4, 1, true, 99, null, 0, null, []);
        panel.ShowSettlementPanel(0, 1, true, 0, null, 0, null, []);
        Assert.False(panel.titleTxt.GameObject.ActiveSelf);
        Assert.False(panel.scoreTxt.GameObject.ActiveSelf);
        Assert.Equal("0", panel.scoreTxt.Text);
    }

    [Fact]
    public void A_loss_after_a_win_shows_the_fail_view_and_leaves_stars_and_score_as_the_win_left_them()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        var calls = 0;
        panel.ShowSettlementPanel(7, 2, true, 250, null, 0, null, []);
        // The loss passes 0 stars and score 0, so two lit stars and the text 250 can only be what
        // the win left behind.
        panel.ShowSettlementPanel(7, 0, false, 0, null, 0, _ => calls++, []);

        Assert.True(panel.failTrans.ActiveSelf);
        Assert.False(panel.winTrans.ActiveSelf);
        Assert.Equal([true, true, false], StarsShown(panel));
        Assert.Equal("250", panel.scoreTxt.Text);
        Assert.True(panel.scoreTxt.GameObject.ActiveSelf);

        ui.Tap(panel.confirmBtn);
        Assert.Equal(1, calls);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_callback_the_buttons_only_close_the_panel()
    {
        var (ui, panel) = Build();
        using var _ = ui;
        panel.ShowSettlementPanel(1, 3, true, 5, null, 0, null, []);
        ui.Tap(panel.confirmBtn);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(ui.Host.Errors);
    }
}
