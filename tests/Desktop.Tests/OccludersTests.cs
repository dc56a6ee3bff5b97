using Desktop.Rendering;
using Box = Desktop.Rendering.Occluders.Box;

namespace Desktop.Tests;

public sealed class OccludersTests
{
    private static readonly Box Screen = new(0, 0, 540, 960);

    private static Occluders With(params Box[] opaque)
    {
        var o = new Occluders { Screen = Screen };
        foreach (var b in opaque) o.Add(b);
        return o;
    }

    [Theory]
    // inside, with room for the rasteriser's half pixel
    [InlineData(100, 100, 200, 200, true)]
    // a reach running to the opaque rectangle's inner edges: the pixels on those edges may be the hidden graphic's
    [InlineData(50, 100, 200, 200, false)]
    [InlineData(100, 100, 200, 300, false)]
    // past the screen's edge nothing is drawn, so a rectangle reaching that edge covers up to it and beyond
    [InlineData(100, 100, 540, 200, true)]
    [InlineData(100, 100, 600, 200, true)]
    // partly outside the opaque rectangle
    [InlineData(100, 250, 200, 400, false)]
    [InlineData(20, 100, 200, 200, false)]
    public void A_graphic_is_hidden_only_when_every_pixel_it_can_paint_is_painted_over(float l, float t, float r, float b, bool hidden)
    {
        var occluders = With(new Box(50, 50, 540, 300));
        Assert.Equal(hidden, occluders.Hide(new Box(l, t, r, b)));
    }

    [Theory]
    // the title backdrop: painted hills down to y 715, plain ground from there: one screen-filling rectangle
    [InlineData(715f, 715f, true)]
    // overlapping halves
    [InlineData(720f, 700f, true)]
    // a sliver between them with no pixel centre in it (centres sit at k + 0.5)
    [InlineData(715.6f, 716.4f, true)]
    // a sliver holding the centre 715.5: that row of pixels shows what is under both
    [InlineData(715.2f, 715.8f, false)]
    public void Halves_that_leave_no_pixel_between_them_hide_what_spans_their_seam(float upperBottom, float lowerTop, bool hidden)
    {
        var occluders = With(new Box(0, -725, 540, upperBottom), new Box(0, lowerTop, 540, 1675));
        Assert.Equal(hidden, occluders.Hide(new Box(0, 0, 540, 960)));
    }

    [Fact]
    public void Rectangles_of_different_spans_are_not_joined_into_one_that_claims_more()
    {
        var occluders = With(new Box(0, 0, 540, 500), new Box(100, 500, 300, 960));
        Assert.False(occluders.Hide(new Box(400, 450, 500, 600)));
        Assert.True(occluders.Hide(new Box(150, 550, 250, 700)));
    }

    [Fact]
    public void An_empty_reach_draws_nothing_and_counts_as_hidden()
    {
        Assert.True(With().Hide(default));
        Assert.False(With().Hide(new Box(1, 1, 2, 2)));
    }
}
