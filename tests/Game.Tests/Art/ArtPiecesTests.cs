/*
 * Checks the effect, panel, box, badge and hand art by reading its painted pixels, and checks that
 * GameArt.Register makes art loadable by path. The nine-slice test takes a name from NineSlices,
 * turns it into a sprite through ByName and passes that to AssertStretchesEvenly, which compares
 * neighbouring pixels with Near. The two registration tests each build their own TestHost and have
 * to register the art before they load it.
 */
using Platform.Hosting;
using Platform.Media;
using Platform.Resources;

namespace Two.Art.Tests;

public class ArtPiecesTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_merge_burst_surrounds_its_ball(int slot)
    {
        var burst = EffectArt.Burst(slot);
        Assert.True(burst.Width > 2 * BallSizes.Radius(slot));
        var pixels = burst.Pixels!;
        Assert.True(pixels[pixels.Width / 2, pixels.Height / 2].A < 0.2f, "the merged ball shows through the ring's middle");
    }

    /// <summary>
    /// Slots 1 and 12 lie one step outside each end of the accepted range, so a limit that is off
    /// by one shows up here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void Merge_bursts_exist_for_slots_two_to_eleven_only(int slot) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => EffectArt.Burst(slot));

    /// <summary>
    /// A name added here also needs a case in ByName, or its test run ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string> NineSlices => new() { "Panel", "PanelInset", "PanelHeader", "ButtonGreen", "ButtonOrange", "StageCell", "BoxWall", "BoxFloor", "BoxLid", "BoxInside" };

    private static Sprite ByName(string name) => name switch
    {
        "Panel" => PanelArt.Panel,
        "PanelInset" => PanelArt.Inset,
        "PanelHeader" => PanelArt.Header,
        "ButtonGreen" => PanelArt.GreenButton,
        "ButtonOrange" => PanelArt.OrangeButton,
        "StageCell" => PanelArt.Cell,
        "BoxWall" => BoxArt.Wall,
        "BoxFloor" => BoxArt.Floor,
        "BoxLid" => BoxArt.Lid,
        "BoxInside" => BoxArt.Inside,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(NineSlices))]
    public void Nine_slice_borders_leave_a_middle_to_stretch(string name)
    {
        var s = ByName(name);
        var b = s.Border;
        // X, Y, Z and W of a border are left, bottom, right and top. The strict comparison leaves
        // some middle between two borders; an axis with no border on either side passes because
        // its whole length stretches.
        Assert.True(b.X + b.Z < s.Width || (b.X == 0 && b.Z == 0), $"{name}: left and right borders cover the width");
        Assert.True(b.Y + b.W < s.Height || (b.Y == 0 && b.W == 0), $"{name}: bottom and top borders cover the height");
        Assert.True(b.X + b.Y + b.Z + b.W > 0, $"{name} has no border");
        AssertStretchesEvenly(s);
    }

    /// <summary>The stretched middle may hold a smooth gradient but no feature: no sharp step between neighbouring pixels along the stretch.</summary>
    private static void AssertStretchesEvenly(Sprite s)
    {
        var p = s.Pixels!;
        var b = s.Border;
        // Compares each middle pixel with its right neighbour and stops before the border: at
        // width 20 with borders of 6, x runs from 6 to 12, so the last pair is 12 and 13.
        if (b.X > 0)
            for (var y = 0; y < s.Height; y++)
                for (var x = (int)b.X; x < s.Width - (int)b.Z - 1; x++)
                    Assert.True(Near(p[x, y], p[x + 1, y]), $"{s.Name}: a feature in the stretched middle at ({x}, {y})");
        // Pixel rows count down from the top, so the walk starts after W, the top border, and ends
        // before Y, the bottom one.
        if (b.Y > 0)
            for (var x = 0; x < s.Width; x++)
                for (var y = (int)b.W; y < s.Height - (int)b.Y - 1; y++)
                    Assert.True(Near(p[x, y], p[x, y + 1]), $"{s.Name}: a feature in the stretched middle at ({x}, {y})");
    }

    /// <summary>
    /// A step of 0.04 is about 10 of 255 levels per channel. Since just neighbours are compared, a
    /// long gradient may still drift much further in total.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.04f && MathF.Abs(a.G - b.G) < 0.04f && MathF.Abs(a.B - b.B) < 0.04f && MathF.Abs(a.A - b.A) < 0.04f;

    [Fact]
    public void Badges_register_under_their_suffix()
    {
        using var host = new TestHost();
        var resources = new ResourceRegistry(host.Engine, host.DataFolder);
        GameArt.Register(resources);
        foreach (var suffix in new[] { "K", "M", "G", "T" })
        {
            var badge = resources.Load<Sprite>("UI/Quib/" + suffix);
            Assert.NotNull(badge);
            // The registry has to hand out the very instance that BadgeArt keeps, not an equal
            // copy.
            Assert.Same(BadgeArt.Badge(suffix), badge);
            Assert.Equal(1f, badge!.Pixels![badge.Width / 2, badge.Height / 2].A, 2);
        }
        Assert.Null(resources.Load<Sprite>("UI/Quib/P"));
    }

    [Fact]
    public void Every_sprite_registers_under_its_own_name_and_paints_its_size()
    {
        using var host = new TestHost();
        GameArt.Register(host.Engine.Resources);
        var sprites = GameArt.Sprites.ToList();
        // The load path is made from the name, so two sprites sharing a name would compete for one
        // path.
        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct().Count());
        foreach (var sprite in sprites)
        {
            Assert.Same(sprite, host.Engine.Resources.Load<Sprite>(GameArt.SpritePath(sprite.Name)));
            var pixels = sprite.Pixels!;
            Assert.Equal((sprite.Width, sprite.Height), (pixels.Width, pixels.Height));
            // Every fourth byte is an alpha value; more than 20 pixels must be above 25 of 255,
            // roughly a tenth opaque.
            Assert.True(pixels.Data.Where((_, i) => i % 4 == 3).Count(a => a > 25) > 20, $"{sprite.Name} is empty");
        }
        Assert.Same(BoardTemplates.ShineMaterial, host.Engine.Resources.Load<Material>(GameArt.ShineMaterialPath));
    }

    [Fact]
    public void Hand_poses_differ()
    {
        var grasp = HandArt.Grasp.Pixels!;
        var attack = HandArt.Attack.Pixels!;
        var differing = 0;
        // The loops use the size of the closed hand for both pictures, so the open one must be at
        // least as large.
        for (var y = 0; y < grasp.Height; y++)
            for (var x = 0; x < grasp.Width; x++)
                if (MathF.Abs(grasp[x, y].A - attack[x, y].A) > 0.5f) differing++;
        Assert.True(differing > grasp.Width * grasp.Height / 20, "the open hand must read differently from the closed one");
    }
}
