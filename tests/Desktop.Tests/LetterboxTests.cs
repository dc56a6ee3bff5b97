/*
 * Checks how a 1080 × 1920 portrait screen is fitted into windows of other shapes and how points
 * are converted between the two. The tests get a box from Letterbox.Fit, then compare its
 * rectangle or send points through it. Window y counts down from the top and device y counts up
 * from the bottom, so the conversions flip it.
 */
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;

namespace Desktop.Tests;

public class LetterboxTests
{
    private static readonly PixelSize Phone = new(1080, 1920);

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 600, 331, 0, 338, 600)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void The_device_screen_is_centred_on_whole_pixels_with_bars_on_the_long_sides(int w, int h, float x, float y, float width, float height)
    {
        // For 1000 × 600 the height sets the scale, 600 / 1920 = 0.3125. The width 337.5 is
        // expected as 338, which leaves (1000 - 338) / 2 = 331 on the left.
        var box = Letterbox.Fit(w, h, Phone);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void Window_points_become_device_pixels_with_the_origin_at_the_bottom_left()
    {
        var box = Letterbox.Fit(1000, 600, Phone);
        Assert.Equal(new Vector2(0, 1920), box.WindowToDevice(new Vector2(box.X, 0)));
        Assert.Equal(new Vector2(1080, 0), box.WindowToDevice(new Vector2(box.X + box.Width, 600)));
        var centre = box.WindowToDevice(new Vector2(500, 300));
        Assert.InRange(centre.X, 539, 541);
        Assert.InRange(centre.Y, 959, 961);
        Assert.True(box.WindowToDevice(new Vector2(10, 300)).X < 0, "a point on the left bar lies left of the device screen");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(123.5f, 1700)]
    [InlineData(1080, 1920)]
    public void Device_and_window_conversions_undo_each_other(float x, float y)
    {
        // This window size gives a fractional scale (555 / 1920), so the round trip is tried where
        // the numbers do not divide evenly.
        var box = Letterbox.Fit(777, 555, Phone);
        var back = box.WindowToDevice(box.DeviceToWindow(new Vector2(x, y)));
        Assert.InRange(Vector2.Distance(back, new Vector2(x, y)), 0, 0.01f);
    }
}
