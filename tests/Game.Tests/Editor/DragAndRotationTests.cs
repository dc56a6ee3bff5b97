/*
 * Drives the editor with simulated pointer drags and key presses and checks where placed balls and
 * blocks end up, how blocks are turned and whether the selection holds. Carried predicts a drag's
 * result from its pixel distance and step count, AssertNear compares it with the real position,
 * and SelectedBlock opens level 3 with its block ready to turn. Pointer moves are in screen pixels
 * and object positions in canvas units, two to a pixel.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Two;

namespace Game.Tests.Editor;

/// <summary>Moving placed balls and blocks with the pointer, and turning selected blocks with the arrow keys.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DragAndRotationTests
{
    /// <summary>Canvas units per screen pixel on the 1920 × 1080 test screen.</summary>
    private const float UnitsPerPixel = 2;

    /// <summary>
    /// How far, in canvas units, a drag of <paramref name="pixels"/> in <paramref name="steps"/> even moves
    /// carries what it holds: the drag begins at the first move past the event system's threshold, and
    /// the grab offset is taken there.
    /// </summary>
    private static Vector2 Carried(Vector2 pixels, int steps)
    {
        // For (120, 45) in 5 steps the first move is (24, 9), about 25.6 long, so the drag begins
        // at once and the other four steps carry (96, 36) pixels, or (192, 72) units. For (31, 17)
        // in 6 steps it takes two moves to reach 10. First throws if the whole drag is shorter
        // than 10.
        var begun = Enumerable.Range(1, steps).First(k => (pixels * k / steps).Length() >= 10);
        return (pixels - pixels * begun / steps) * UnitsPerPixel;
    }

    [Fact]
    public void A_ball_grabbed_off_centre_keeps_the_grabbed_point_under_the_pointer()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var ball = f.Editor.PlacedBalls[0].Transform;
        var start = ball.AnchoredPosition;
        var grab = f.PoolPoint(start + new Vector2(30, -20));
        var move = new Vector2(120, 45);
        f.Drag(grab, grab + move, steps: 5);
        AssertNear(start + Carried(move, 5), ball.AnchoredPosition);
    }

    [Fact]
    public void Dragging_never_changes_the_selection_and_the_toggle_works_again_after()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var ball = f.Editor.PlacedBalls[0];
        var toggle = ball.GetComponent<Toggle>()!;
        var from = EditorFixture.CentreOf(ball.Transform);
        f.Drag(from, from + new Vector2(60, 0));
        Assert.False(toggle.IsOn);
        Assert.True(toggle.Enabled);
        f.Tap(ball);
        Assert.True(toggle.IsOn);
        // The first drag moved the ball, so its centre is looked up again before the second one,
        // which starts with the ball selected.
        from = EditorFixture.CentreOf(ball.Transform);
        f.Drag(from, from + new Vector2(0, 60));
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void With_the_grid_on_a_drag_lands_on_the_grid_and_shift_places_freely()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Find<EditorGrid>().snapToggle);
        var ball = f.Editor.PlacedBalls[0].Transform;
        var from = EditorFixture.CentreOf(ball);
        f.Drag(from, from + new Vector2(31, 17));
        // A remainder of zero on both axes means a multiple of 25; for negative positions it is
        // -0, which still compares equal.
        Assert.Equal(Vector2.Zero, new Vector2(ball.AnchoredPosition.X % 25, ball.AnchoredPosition.Y % 25));
        var snapped = ball.AnchoredPosition;
        from = EditorFixture.CentreOf(ball);
        f.Drag(from, from + new Vector2(31, 17), held: Key.LeftShift);
        // Carried must be given the step count that Drag uses when none is passed, here 6.
        AssertNear(snapped + Carried(new Vector2(31, 17), 6), ball.AnchoredPosition);
    }

    /// <summary>
    /// Disposing the fixture is left to the caller, which binds F in a using of its own. The block
    /// starts at 30 degrees.
    /// </summary>
    private static (EditorFixture F, Transform Block, Toggle Toggle) SelectedBlock(bool select = true)
    {
        var f = new EditorFixture(EditorLevels.Two());
        f.TypeInto(f.Editor.changeLevelInput, "3");
        f.Tap(f.Editor.changeLevelBtn);
        var block = f.Editor.Blocks[0];
        if (select) f.Tap(block);
        return (f, block.Transform, block.GetComponent<Toggle>()!);
    }

    [Fact]
    public void The_arrows_turn_a_selected_block_five_degrees_on_release_and_keep_angles_from_0_to_360()
    {
        var (f, block, toggle) = SelectedBlock();
        using var _ = f;
        Assert.True(toggle.IsOn);
        Assert.Equal(30, block.LocalEulerAngles.Z);
        f.Press(Key.Right);
        Assert.Equal(35, block.LocalEulerAngles.Z);
        // Eight turns back from 35 give -5, which is kept as 355.
        for (var i = 0; i < 8; i++) f.Press(Key.Left);
        Assert.Equal(355, block.LocalEulerAngles.Z);
        f.Press(Key.Right, with: Key.Left);
        Assert.Equal(355, block.LocalEulerAngles.Z);
    }

    [Fact]
    public void Seventy_two_right_turns_bring_a_block_back_and_an_unselected_block_does_not_turn()
    {
        var (f, block, _) = SelectedBlock();
        using var __ = f;
        // 72 turns of 5 degrees make 360. The angle is compared to three decimals, which allows
        // for rounding in the sums.
        for (var i = 0; i < 72; i++) f.Press(Key.Right);
        Assert.Equal(30, block.LocalEulerAngles.Z, 3);
        f.Tap(block.GameObject);
        f.Press(Key.Right);
        Assert.Equal(30, block.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void The_arrows_move_the_caret_of_a_focused_field_and_leave_the_blocks_alone()
    {
        var (f, block, _) = SelectedBlock();
        using var __ = f;
        f.Tap(f.Editor.changeLevelInput);
        // The block was selected in the setup, so two presses that reached it would turn it to 40.
        f.Press(Key.Right);
        f.Press(Key.Right);
        Assert.Equal(30, block.LocalEulerAngles.Z);
        Assert.True(f.Editor.changeLevelInput.IsFocused);
    }

    [Fact]
    public void A_block_is_dragged_like_a_ball()
    {
        var (f, block, toggle) = SelectedBlock(select: false);
        using var _ = f;
        var start = block.AnchoredPosition;
        var from = EditorFixture.CentreOf(block);
        f.Drag(from, from + new Vector2(-50, 25));
        AssertNear(start + Carried(new Vector2(-50, 25), 6), block.AnchoredPosition);
        Assert.False(toggle.IsOn);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
