/*
 * Checks that a scroll indicator's thumb mirrors what its scroll view shows. Bar builds the view,
 * its content and a track with a thumb, links them and runs one frame. The tests then move the
 * content by code or by wheel, step the scene again and compare the indicator's Span and the
 * thumb's anchors with the expected shares of the track.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A scroll bar beside an 800-high view over content of a chosen height anchored at the view's top.</summary>
public sealed class ScrollIndicatorTests
{
    private sealed class Bar : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ScrollView Scroll;
        public readonly Transform Content;
        public readonly ScrollIndicator Indicator;
        public readonly Transform Thumb;

        public Bar(float contentHeight)
        {
            var view = Ui.Panel("view", Ui.Root, 100, 100, 600, 800);
            view.AddComponent<RectMask>();
            var content = Ui.Element("content", view, 0, 0, 600, contentHeight);
            content.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            content.Transform.Pivot = new Vector2(0, 1);
            content.Transform.AnchoredPosition = Vector2.Zero;
            Content = content.Transform;
            Scroll = view.AddComponent<ScrollView>();
            Scroll.Content = Content;
            Scroll.Inertia = false;
            var track = Ui.Element("track", Ui.Root, 720, 100, 20, 800);
            var thumb = Ui.Element("thumb", track, 0, 0, 20, 0);
            thumb.Transform.SetAnchors(Vector2.Zero, new Vector2(1, 1));
            Thumb = thumb.Transform;
            Indicator = track.AddComponent<ScrollIndicator>();
            // View and Thumb have to be set before the step below, because the test for fitting
            // content looks at the thumb without stepping again.
            Indicator.View = Scroll;
            Indicator.Thumb = Thumb;
            Ui.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// The thumb's length is view over content height, and its top is 1 minus scrolled distance
    /// over content height: 1600 scrolled by 400 gives 0.5 long with its top at 0.75. For 80000 the
    /// share would be 0.01, but the thumb stays 0.1 long.
    /// </summary>
    [Theory]
    // content height, scrolled down by, thumb's bottom and top as shares of the track
    [InlineData(1600, 0, 0.5f, 1f)]
    [InlineData(1600, 400, 0.25f, 0.75f)]
    [InlineData(1600, 800, 0f, 0.5f)]
    [InlineData(3200, 2400, 0f, 0.25f)]
    [InlineData(80000, 0, 0.9f, 1f)]
    public void The_thumb_is_as_long_as_the_share_in_view_and_as_far_down_as_the_view(float height, float down, float bottom, float top)
    {
        using var bar = new Bar(height);
        bar.Scroll.ScrollBy(new Vector2(0, down));
        bar.Ui.Step();
        Assert.True(bar.Thumb.GameObject.ActiveSelf);
        Assert.Equal(bottom, bar.Indicator.Span.Bottom, 3);
        Assert.Equal(top, bar.Indicator.Span.Top, 3);
        Assert.Equal(bottom, bar.Thumb.AnchorMin.Y, 3);
        Assert.Equal(top, bar.Thumb.AnchorMax.Y, 3);
    }

    /// <summary>
    /// 800 is the boundary: content exactly as high as the view already counts as fitting.
    /// </summary>
    [Theory]
    [InlineData(800)]
    [InlineData(300)]
    public void Content_that_fits_the_view_shows_no_thumb(float height)
    {
        using var bar = new Bar(height);
        Assert.False(bar.Thumb.GameObject.ActiveSelf);
        // The share is capped at 1 on each axis; 800 / 300 would otherwise give about 2.67.
        Assert.Equal(new Vector2(1, 1), bar.Scroll.ShownShare);
    }

    [Fact]
    public void The_wheel_over_the_view_moves_the_thumb_down()
    {
        using var bar = new Bar(1600);
        bar.Ui.Input.MoveTo(400, 500);
        bar.Ui.Input.Scroll(-2);
        bar.Ui.Step();
        // A second frame lets the assertions hold even if the indicator follows the content one
        // frame late.
        bar.Ui.Step();
        Assert.True(bar.Content.AnchoredPosition.Y > 0, "the wheel towards the user shows what lies below");
        Assert.True(bar.Indicator.Span.Top < 1);
    }
}
