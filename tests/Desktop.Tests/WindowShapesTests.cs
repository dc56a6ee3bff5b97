using Desktop.Cli;
using Desktop.Hosting;

namespace Desktop.Tests;

/// <summary>The window turns with the device screen and, on the way back, takes the size it had in that orientation.</summary>
public sealed class WindowShapesTests
{
    private static readonly PixelSize Phone = new(1080, 1920), Editor = new(1920, 1080);

    [Fact]
    public void Turning_to_the_editor_and_back_restores_the_player_s_own_window()
    {
        var shapes = new WindowShapes(remembered: new PixelSize(600, 1000));

        Assert.Equal(HostOptions.DefaultLandscapeWindow, shapes.Turn(Phone, new PixelSize(620, 1100), Editor));
        Assert.Equal(new PixelSize(620, 1100), shapes.Turn(Editor, new PixelSize(1400, 800), Phone));
        Assert.Equal(new PixelSize(1400, 800), shapes.Turn(Phone, new PixelSize(620, 1100), Editor));
    }

    [Fact]
    public void A_remembered_window_of_the_new_orientation_is_taken_the_first_time()
    {
        var shapes = new WindowShapes(remembered: new PixelSize(1280, 720));

        Assert.Equal(new PixelSize(1280, 720), shapes.Turn(Phone, new PixelSize(540, 960), Editor));
        Assert.Equal(new PixelSize(540, 960), shapes.Turn(Editor, new PixelSize(1280, 720), Phone));
    }

    [Theory]
    [InlineData(1080, 1920, 1920, 1080, true)]
    [InlineData(1920, 1080, 1080, 1920, true)]
    [InlineData(1080, 1920, 720, 1280, false)]
    [InlineData(1000, 1000, 1080, 1920, false)]
    public void Only_a_change_of_orientation_turns_the_window(int fw, int fh, int tw, int th, bool turns) =>
        Assert.Equal(turns, WindowShapes.Turns(new PixelSize(fw, fh), new PixelSize(tw, th)));
}
