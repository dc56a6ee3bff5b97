/*
 * Checks that DrawOffset moves the picture of an object and its children without touching layout
 * or hit testing. The tests set offsets in canvas units, then use Shifts to build the draw list
 * and read each item's Shift, which is in screen pixels.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class DrawOffsetTests
{
    [Fact]
    public void An_offset_shifts_only_the_drawing_of_its_subtree_in_screen_pixels_and_nested_offsets_add_up()
    {
        using var ui = new UiScene(new Vector2(540, 960));
        ui.Scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        ui.Scaler.ReferenceResolution = new Vector2(1080, 1920);
        var board = ui.Panel("board", ui.Root, 0, 0, 400, 400);
        var ball = ui.Panel("ball", board, 100, 100, 50, 50);
        var hud = ui.Panel("hud", ui.Root, 600, 600, 100, 100);
        // With a scale factor of 0.5, (10, -4) becomes (5, -2) for the board. The ball adds its
        // own (2, 0) first: (12, -4) * 0.5 = (6, -2).
        board.AddComponent<DrawOffset>().Offset = new Vector2(10, -4);
        ball.AddComponent<DrawOffset>().Offset = new Vector2(2, 0);
        ui.Step();
        var before = ball.Transform.Position;

        var shifts = Shifts(ui);

        Assert.Equal(new Vector2(5, -2), shifts["board"]);
        Assert.Equal(new Vector2(6, -2), shifts["ball"]);
        Assert.Equal(Vector2.Zero, shifts["hud"]);
        Assert.Equal(before, ball.Transform.Position);
    }

    [Fact]
    public void A_shifted_picture_still_takes_hits_where_it_stands_and_a_disabled_offset_draws_in_place()
    {
        using var ui = new UiScene();
        var panel = ui.Panel("panel", ui.Root, 100, 100, 100, 100);
        ui.Record<PressRecorder>(panel);
        var offset = panel.AddComponent<DrawOffset>();
        offset.Offset = new Vector2(500, 0);
        ui.Step();

        // The picture is drawn 500 units to the right, yet the tap goes to the place given by the
        // layout.
        ui.Tap(150, 150);
        Assert.Equal(["panel down", "panel up", "panel click"], ui.Events);

        offset.Enabled = false;
        Assert.Equal(Vector2.Zero, Shifts(ui)["panel"]);
    }

    /// <summary>
    /// Graphics are keyed by object name, so names in a scene must be unique: ToDictionary throws
    /// on a duplicate.
    /// </summary>
    private static Dictionary<string, Vector2> Shifts(UiScene ui)
    {
        var list = new List<UIDrawItem>();
        CanvasRegistry.Of(ui.Engine).BuildDrawList(ui.Engine, list);
        return list.ToDictionary(i => i.Graphic.GameObject.Name, i => i.Shift);
    }
}
