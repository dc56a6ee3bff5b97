using Platform;

namespace Two.Art.Tests;

public class ArtPreviewTests
{
    [Fact]
    public void Preview()
    {
        var sprites = new List<Sprite>(DragonArt.All);
        sprites.AddRange(BallArt.All);
        sprites.AddRange(new Sprite[] { SpecialBallArt.Special, SpecialBallArt.Prop, SpecialBallArt.Shot, SpecialBallArt.Ice });
        sprites.AddRange(BadgeArt.Suffixes.Select(BadgeArt.Badge));
        sprites.AddRange([EffectArt.Burst(4), EffectArt.Burst(11)]);
        sprites.AddRange([EffectArt.Spark, EffectArt.Dot, EffectArt.IceShard, BoxArt.Wall, BoxArt.Floor, BoxArt.Lid, BoxArt.Inside, HandArt.Grasp, HandArt.Attack]);
        sprites.AddRange([UiArt.SettingsButton, UiArt.BackButton, UiArt.MagnetButton, UiArt.WindButton, UiArt.StarEarned, UiArt.StarEmpty, UiArt.Lock, PanelArt.Panel, PanelArt.Inset, PanelArt.Header, PanelArt.GreenButton, PanelArt.OrangeButton, PanelArt.Cell, UiArt.Background]);
        var sheet = SpriteSheet.Compose(sprites, 1400, Color.FromHex("#3A3F5C"));
        var path = Path.Combine(AppContext.BaseDirectory, "art-preview.png");
        PngFile.Write(path, sheet);
        Console.WriteLine(path);
    }
}
