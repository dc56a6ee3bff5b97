/*
 * Paints the icon from a freshly built mascot and inspects the pixels. MascotTemplate.Build
 * supplies the object, MascotPortrait.Paint reads it at the moment of the call, and the tests
 * change a part before painting to see that the change is either drawn or refused.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Media;
using Two.Art.Painting;

namespace Two.Art.Tests;

/// <summary>The program's icon is the mascot as its template builds it, on a rounded plate, at every size asked.</summary>
public class MascotPortraitTests
{
    /// <summary>
    /// A pixel counts as green when green leads both red and blue by more than 0.15, so white and
    /// grey do not count. The result is a share of the whole picture, clear corners included.
    /// </summary>
    private static float GreenShare(PixelBuffer icon)
    {
        var green = 0;
        for (var y = 0; y < icon.Height; y++)
            for (var x = 0; x < icon.Width; x++)
                if (icon[x, y] is var c && c.G > c.R + 0.15f && c.G > c.B + 0.15f) green++;
        return green / (float)(icon.Width * icon.Height);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void The_icon_shows_the_green_mascot_on_a_plate_with_rounded_corners(int size)
    {
        using var host = new TestHost();
        var icon = MascotPortrait.Paint(MascotTemplate.Build(host.Engine), size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0f, icon[0, 0].A);
        Assert.Equal(0f, icon[size - 1, size - 1].A);
        // A point in the middle, an eighth of the way down, must be opaque: (8, 2) at size 16 and
        // (256, 64) at 512.
        Assert.Equal(1f, icon[size / 2, size / 8].A, 0.01f);
        Assert.InRange(GreenShare(icon), 0.1f, 0.6f);
    }

    [Fact]
    public void The_icon_follows_the_template_a_part_it_hides_is_hidden_and_one_it_shows_is_painted()
    {
        using var host = new TestHost();
        var mascot = MascotTemplate.Build(host.Engine);
        var standing = MascotPortrait.Paint(mascot, 512);
        // Full scale has to change the painted bytes, which shows that the mouth is not already
        // drawn at that size when the template is built.
        mascot.Transform.Find(MascotTemplate.Parts.Mouth)!.LocalScale = Vector3.One;
        var mouthOpen = MascotPortrait.Paint(mascot, 512);
        Assert.NotEqual(standing.Data, mouthOpen.Data);
    }

    [Fact]
    public void A_turned_part_is_refused_rather_than_painted_upright()
    {
        using var host = new TestHost();
        var mascot = MascotTemplate.Build(host.Engine);
        // Twenty degrees on one wing is enough for the whole painting to throw.
        mascot.Transform.Find(MascotTemplate.Parts.WingL)!.LocalEulerAngles = new Vector3(0, 0, 20);
        Assert.Throws<InvalidOperationException>(() => MascotPortrait.Paint(mascot, 512));
    }
}
