using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window's own icon (title bar, task bar, window switcher) on Linux and Windows, from the
/// pictures a release ships in <see cref="Folder"/>; a development build has none and keeps the
/// system's default. A Mac takes the icon from the app bundle instead.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Folder under the program's folder holding "ballmerge-N.png" for the sizes in <see cref="Sizes"/>.</summary>
    public const string Folder = "Assets/Icon";

    /// <summary>The sizes offered: the window system picks the one it draws best.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Called once the window is open; pictures that are missing or unreadable are left out.</summary>
    public static unsafe void Apply()
    {
        if (OperatingSystem.IsMacOS()) return;
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var file = Path.Combine(AppContext.BaseDirectory, Folder, $"ballmerge-{size}.png");
            if (!File.Exists(file)) continue;
            var image = Raylib.LoadImage(file);
            if (image.Data == null) continue;
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) return;
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
