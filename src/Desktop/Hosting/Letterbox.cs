using System.Numerics;
using Desktop.Cli;

namespace Desktop.Hosting;

/// <summary>
/// Where the device screen sits in the window: the largest rectangle of the device's aspect ratio,
/// centred, on whole window pixels, with bars on the two other sides. Converts between window
/// pixels (origin top-left, y down) and device pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, PixelSize Device)
{
    /// <summary>Window pixels per device pixel.</summary>
    public float Scale => Width / Device.Width;

    /// <summary>Fits <paramref name="device"/> into a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, PixelSize device)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min((float)w / device.Width, (float)h / device.Height);
        var width = MathF.Max(1, MathF.Round(device.Width * scale));
        var height = MathF.Max(1, MathF.Round(device.Height * scale));
        var x = MathF.Floor((w - width) / 2);
        var y = MathF.Floor((h - height) / 2);
        return new Letterbox(x, y, width, height, device);
    }

    /// <summary>A window point (mouse position) as device pixels; points on the bars lie outside 0…device size.</summary>
    public Vector2 WindowToDevice(Vector2 window) =>
        new((window.X - X) * Device.Width / Width, Device.Height - (window.Y - Y) * Device.Height / Height);

    /// <summary>A device point as window pixels.</summary>
    public Vector2 DeviceToWindow(Vector2 device) =>
        new(X + device.X * Width / Device.Width, Y + (Device.Height - device.Y) * Height / Device.Height);
}
