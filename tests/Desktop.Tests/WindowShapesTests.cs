/*
 * Checks which window size is chosen when the device screen changes orientation and which
 * placement is kept for the next run. Turn takes the old screen, the window as it stands and the
 * new screen; it stores the window under the old orientation and returns a size for the new one.
 * The calls within a test build on each other, so their order matters.
 */
using Desktop.Cli;
using Desktop.Hosting;

namespace Desktop.Tests;

/// <summary>The window turns with the device screen, takes the size it had in an orientation on the way back, and the next run remembers the shape it starts in.</summary>
public sealed class WindowShapesTests
{
    private static readonly PixelSize Phone = new(1080, 1920), Editor = new(1920, 1080);

    private static WindowPlacement At(int w, int h) => new(w, h, 100, 50);

    [Fact]
    public void Turning_to_the_editor_and_back_restores_the_player_s_own_window()
    {
        var shapes = new WindowShapes(remembered: new PixelSize(600, 1000));

        // The remembered 600 × 1000 is portrait and cannot serve the editor, so the landscape
        // default is used.
        Assert.Equal(HostOptions.DefaultLandscapeWindow, shapes.Turn(Phone, At(620, 1100), Editor));
        // The size at the moment of turning, 620 × 1100, wins over the remembered 600 × 1000.
        Assert.Equal(new PixelSize(620, 1100), shapes.Turn(Editor, At(1400, 800), Phone));
        Assert.Equal(new PixelSize(1400, 800), shapes.Turn(Phone, At(620, 1100), Editor));
    }

    [Fact]
    public void A_remembered_window_of_the_new_orientation_is_taken_the_first_time()
    {
        var shapes = new WindowShapes(remembered: new PixelSize(1280, 720));

        Assert.Equal(new PixelSize(1280, 720), shapes.Turn(Phone, At(540, 960), Editor));
        Assert.Equal(new PixelSize(540, 960), shapes.Turn(Editor, At(1280, 720), Phone));
    }

    [Fact]
    public void A_run_that_ends_in_the_editor_leaves_the_window_it_started_with_for_the_next_run()
    {
        var shapes = new WindowShapes(remembered: null);
        var player = new WindowPlacement(620, 1100, 300, 40);

        Assert.Equal(player, shapes.ToRemember(Phone, Phone, player));
        shapes.Turn(Phone, player, Editor);
        // The run started in portrait and ends in landscape, so the placement stored by Turn comes
        // back whole, position included, in place of the current window.
        Assert.Equal(player, shapes.ToRemember(Phone, Editor, At(1600, 900)));
        Assert.Equal(At(600, 1000), shapes.ToRemember(Phone, Phone, At(600, 1000)));
        // Start and end screens agree, so the current window is kept and the portrait placement
        // stored earlier plays no part.
        Assert.Equal(At(1600, 900), shapes.ToRemember(Editor, Editor, At(1600, 900)));
    }

    /// <summary>
    /// Portrait to a smaller portrait is no turn, and neither is square to portrait.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1920, 1080, true)]
    [InlineData(1920, 1080, 1080, 1920, true)]
    [InlineData(1080, 1920, 720, 1280, false)]
    [InlineData(1000, 1000, 1080, 1920, false)]
    public void Only_a_change_of_orientation_turns_the_window(int fw, int fh, int tw, int th, bool turns) =>
        Assert.Equal(turns, WindowShapes.Turns(new PixelSize(fw, fh), new PixelSize(tw, th)));
}
