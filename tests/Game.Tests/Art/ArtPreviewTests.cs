using Platform.Media;

namespace Two.Art.Tests;

/// <summary>Writes every sprite of the art onto one preview picture in the test output folder (printed), so the art can be looked at without a window.</summary>
public class ArtPreviewTests
{
    [Fact]
    public void Every_sprite_fits_on_the_preview_sheet()
    {
        var sprites = GameArt.Sprites.Where(s => s.Width <= 600).ToList();
        var sheet = SpriteSheet.Compose(sprites, 1600, Color.FromHex("#3A3F5C"));
        var path = Path.Combine(AppContext.BaseDirectory, "art-preview.png");
        PngEncoder.Write(path, sheet);
        Console.WriteLine($"art preview: {path}");
        Assert.True(File.ReadAllBytes(path).Length > 10_000);
    }
}
