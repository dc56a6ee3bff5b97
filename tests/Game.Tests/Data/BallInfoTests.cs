/*
 * Checks the level arithmetic of a ball, the cloning of a ball with its children, and how number
 * badges choose, load and cache their sprites. xunit builds a new instance for each case, so the
 * host is fresh, but the sprite cache is static and outlives it; the constructor and Dispose
 * therefore both clear it. Ball() makes a ball with a badge image as its child, and Badge()
 * registers a sprite under the path that SetNumImg loads from.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.UI;
using Two;

namespace Game.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class BallInfoTests : IDisposable
{
    private readonly TestHost _host = new();

    public BallInfoTests() => Utils._spriteDic.Clear();

    public void Dispose()
    {
        Utils._spriteDic.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// The level is the base-two logarithm rounded down: 7 halves to 3 and then to 1, which gives
    /// 2. Scores of 1 or less give 0, negative ones included.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(1024, 10)]
    [InlineData(int.MaxValue, 30)]
    public void GetBallLevel_counts_the_halvings_of_the_score(int score, int level)
    {
        var ball = new GameObject(_host.Engine, "1").AddComponent<BallInfo>();
        ball.Init(score, true, BallType.Normal);

        Assert.Equal(level, ball.GetBallLevel());
    }

    [Fact]
    public void A_copied_ball_keeps_its_values_and_points_at_its_own_badge_and_shell()
    {
        var (ball, badge) = Ball();
        // The ice object has to be a child of the ball, so that the copy has an "Ice" of its own
        // for its reference to point at.
        ball.freezeImg = new GameObject(ball.Transform, "Ice");
        ball.Init(7, false, BallType.Freeze);

        var copy = GameObject.Instantiate(ball);

        Assert.Equal((7, false, BallType.Freeze), (copy.score, copy.canCrash, copy.ballType));
        Assert.Same(copy.GameObject.Find("NumImg"), copy.numImg?.GameObject);
        Assert.NotSame(badge, copy.numImg);
        Assert.Same(copy.GameObject.Find("Ice"), copy.freezeImg);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(11, true)]
    [InlineData(5, false)]
    public void Indexes_without_a_suffix_hide_the_badge_whatever_show_says(int index, bool show)
    {
        var (_, badge) = Ball();

        Utils.SetNumImg(index, badge, show);

        Assert.False(badge.GameObject.ActiveSelf);
        // An empty cache shows that no sprite was looked up, not even one noted as missing.
        Assert.Empty(Utils._spriteDic);
    }

    [Theory]
    [InlineData(12, "K", true)]
    [InlineData(25, "M", true)]
    [InlineData(32, "G", false)]
    [InlineData(60, "T", true)]
    public void A_suffix_puts_its_badge_sprite_and_shows_it_as_asked(int index, string suffix, bool show)
    {
        var sprite = Badge(suffix);
        var (_, badge) = Ball();
        // Starts from the opposite state, so the final check can pass only if SetNumImg changed
        // it.
        badge.GameObject.SetActive(!show);

        Utils.SetNumImg(index, badge, show);

        Assert.Same(sprite, badge.Sprite);
        Assert.Equal(show, badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_badge_sprite_is_loaded_once_and_a_missing_one_is_remembered_as_missing()
    {
        var first = Badge("K");
        var (_, badge) = Ball();
        Utils.SetNumImg(12, badge, true);

        // Replaces the registered "K" sprite. Index 21 still has the suffix K, so seeing the first
        // sprite proves it came from the cache.
        Badge("K");
        Badge("M");
        Utils.SetNumImg(21, badge, true);
        Assert.Same(first, badge.Sprite);

        Utils._spriteDic.Remove("M");
        // An object that is not a Sprite makes the load of "M" come back empty.
        _host.Engine.Resources.Register("UI/Quib/M", new object());
        Utils.SetNumImg(22, badge, true);
        Assert.Null(badge.Sprite);
        // A proper sprite is registered now, but the null remembered for "M" wins, and the badge
        // stays visible without a picture.
        Badge("M");
        Utils.SetNumImg(23, badge, true);
        Assert.Null(badge.Sprite);
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Empty(_host.Errors);
    }

    private (BallInfo Ball, Image Badge) Ball()
    {
        var ball = new GameObject(_host.Engine, "1").AddComponent<BallInfo>();
        var badgeObject = new GameObject(ball.Transform, "NumImg");
        ball.numImg = badgeObject.AddComponent<Image>();
        return (ball, ball.numImg);
    }

    private Sprite Badge(string suffix)
    {
        var sprite = new Sprite($"badge {suffix}", 40, 40, () => new PixelBuffer(40, 40));
        _host.Engine.Resources.Register("UI/Quib/" + suffix, sprite);
        return sprite;
    }
}
