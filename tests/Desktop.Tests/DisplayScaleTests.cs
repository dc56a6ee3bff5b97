/*
 * Checks the conversions between points, window units and drawn pixels, and the path of a pointer
 * from the window to the device screen. One table of monitors drives both main tests: the first
 * converts a window size there and back, the second sends pointer positions through the display
 * scale and then the letterbox. The rest cover a pointer on a bar and scales that make no sense.
 */
using System.Numerics;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Input;

namespace Desktop.Tests;

/// <summary>On a scaled monitor the window keeps its size in points, draws every pixel, and the pointer still lands where it points.</summary>
public class DisplayScaleTests
{
    private static readonly PixelSize Phone = new(1080, 1920);
    private static readonly PixelSize Points = new(540, 960);

    public static TheoryData<string, float, bool, int, int, int, int> Monitors => new()
    {
        // monitor, content scale, counts points (macOS), window units for 540x960 points, drawn pixels
        { "plain", 1f, false, 540, 960, 540, 960 },
        { "Linux or Windows at 200 %", 2f, false, 1080, 1920, 1080, 1920 },
        { "Windows at 150 %", 1.5f, false, 810, 1440, 810, 1440 },
        { "Retina Mac", 2f, true, 540, 960, 1080, 1920 },
        { "plain Mac", 1f, true, 540, 960, 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void The_window_keeps_its_size_in_points_and_draws_at_the_monitors_density(string monitor, float scale, bool countsPoints, int unitsW, int unitsH, int pixelsW, int pixelsH)
    {
        // Where the system counts points, the scale enters between units and pixels: 540 units
        // become 1080 pixels on a Retina Mac. Elsewhere it enters between points and units: at 150
        // % 540 points become 810 units, and pixels equal units.
        var display = DisplayScale.Of(scale, countsPoints);
        var units = display.ToUnits(Points);
        Assert.True((unitsW, unitsH) == (units.Width, units.Height), $"{monitor}: window of {units}");
        Assert.Equal(new PixelSize(pixelsW, pixelsH), display.ToPixels(units.Width, units.Height));
        Assert.Equal(Points, display.ToPoints(units.Width, units.Height));
    }

    [Theory]
    [MemberData(nameof(Monitors))]
    public void The_pointer_lands_on_the_same_device_point_whatever_the_scale(string monitor, float scale, bool countsPoints, int unitsW, int unitsH, int pixelsW, int pixelsH)
    {
        var display = DisplayScale.Of(scale, countsPoints);
        var box = Letterbox.Fit(pixelsW, pixelsH, Phone);
        Assert.True(box.Scale == pixelsW / 1080f, $"{monitor}: the device screen fills the drawn pixels");
        // The window's corners and centre, as the window system reports the pointer there.
        var cases = new (Vector2 Pointer, Vector2 Device)[]
        {
            (new(0, 0), new(0, 1920)),
            (new(unitsW, unitsH), new(1080, 0)),
            (new(unitsW / 2f, unitsH / 2f), new(540, 960)),
            (new(unitsW / 4f, unitsH * 0.75f), new(270, 480)),
        };
        // Pointer Y grows downwards and device Y upwards. At 150 %, a quarter across and three
        // quarters down is (202.5, 1080); divided by the box scale 0.75 that is (270, 1440), and
        // 1920 - 1440 gives 480.
        foreach (var (pointer, device) in cases)
        {
            var mapped = DesktopInput.PointerToDevice(pointer, display, box);
            Assert.True(Vector2.Distance(device, mapped) < 0.01f, $"{monitor}: pointer at {pointer} reached {mapped}, not {device}");
        }
    }

    [Fact]
    public void Letterbox_bars_stay_outside_the_device_screen_at_any_scale()
    {
        var display = DisplayScale.Of(2, countsPoints: true);
        // Height limits the fit: 1200 / 1920 = 0.625, so the screen is 675 pixels wide with a bar
        // of 662.5 on each side. The pointer at 20 units is pixel 40, well inside the left one.
        var box = Letterbox.Fit(2000, 1200, Phone);
        var onBar = DesktopInput.PointerToDevice(new Vector2(20, 300), display, box);
        Assert.True(onBar.X < 0, "a pointer on the left bar lies left of the device screen");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(100f)]
    public void A_nonsense_monitor_scale_keeps_the_window_usable(float scale)
    {
        var units = DisplayScale.Of(scale, countsPoints: false).ToUnits(Points);
        // The result may lie between half and eight times the requested size, so a scale of 100
        // has to be limited although it is a finite number.
        Assert.InRange(units.Width, 270, 540 * 8);
        Assert.InRange(units.Height, 480, 960 * 8);
    }
}
