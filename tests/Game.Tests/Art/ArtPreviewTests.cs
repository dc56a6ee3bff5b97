using Platform;

namespace Two.Art.Tests;

public class ArtPreviewTests
{
    [Fact]
    public void Preview()
    {
        var sprites = new List<Sprite>(BallArt.All) { SpecialBallArt.Special, SpecialBallArt.Prop, SpecialBallArt.Shot, SpecialBallArt.Ice };
        sprites.AddRange(BadgeArt.Suffixes.Select(BadgeArt.Badge));
        var sheet = SpriteSheet.Compose(sprites, 1400, Color.FromHex("#3A3F5C"));
        var path = Path.Combine(AppContext.BaseDirectory, "art-preview.png");
        PngFile.Write(path, sheet);
        Console.WriteLine(path);
    }
}
