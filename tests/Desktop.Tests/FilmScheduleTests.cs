using Desktop.Rendering;
using Platform.Media;

namespace Desktop.Tests;

public sealed class FilmScheduleTests
{
    private const float Rate = 30f;

    [Fact]
    public void A_film_is_made_when_first_shown_then_again_only_when_what_it_shows_changed_and_its_rate_allows()
    {
        var schedule = new FilmSchedule();
        var film = new RenderTexture(64, 64);
        // Frames at 60 a second of a motion keyed at 30: (seconds, hash of the frame's film, made?)
        (double Seconds, ulong Hash, bool Made)[] frames =
        [
            (0.0, 1, true),          // first showing
            (1 / 60.0, 2, false),    // changed, but within the same thirtieth of a second
            (2 / 60.0, 3, true),     // changed, and a new pose is due
            (3 / 60.0, 3, false),    // nothing changed
            (4 / 60.0, 3, false),    // still nothing changed, though a pose is due
            (5 / 60.0, 4, true),     // changed after a still spell: made at once
        ];
        foreach (var (seconds, hash, made) in frames)
            Assert.True(made == schedule.Due(film, hash, seconds, Rate, frame: 0, exact: false), $"at {seconds:F3} s");
        Assert.Equal((3, 3), (schedule.Made, schedule.Kept));
    }

    [Fact]
    public void Without_a_rate_a_changed_film_is_made_every_frame_and_a_still_one_never()
    {
        var schedule = new FilmSchedule();
        var film = new RenderTexture(64, 64);
        Assert.True(schedule.Due(film, 1, 0, 0, frame: 1, exact: false));
        Assert.True(schedule.Due(film, 2, 0, 0, frame: 2, exact: false));
        Assert.False(schedule.Due(film, 2, 0, 0, frame: 3, exact: false));
    }

    [Fact]
    public void A_frame_that_must_be_exact_or_a_forgotten_film_is_made_whatever_the_rate()
    {
        var schedule = new FilmSchedule();
        var film = new RenderTexture(64, 64);
        schedule.Due(film, 1, 0, Rate, 0, exact: false);
        Assert.True(schedule.Due(film, 2, 0.001, Rate, 0, exact: true));
        Assert.False(schedule.Due(film, 2, 0.002, Rate, 0, exact: false));
        schedule.Forget(film);
        Assert.True(schedule.Due(film, 2, 0.003, Rate, 0, exact: false));
    }

    [Fact]
    public void Each_film_keeps_its_own_schedule()
    {
        var schedule = new FilmSchedule();
        var (a, b) = (new RenderTexture(64, 64), new RenderTexture(64, 64));
        Assert.True(schedule.Due(a, 1, 0, Rate, 0, false));
        Assert.True(schedule.Due(b, 1, 0, Rate, 0, false));
        Assert.False(schedule.Due(a, 1, 0.1, Rate, 0, false));
    }
}
