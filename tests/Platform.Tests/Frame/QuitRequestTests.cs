/*
 * Checks that RequestQuit asks the Quitting handlers first and sets QuitAsked unless one returns
 * false, while Quit sets it in spite of an earlier refusal.
 */
using Platform.Hosting;

namespace Platform.Tests.Frame;

public sealed class QuitRequestTests
{
    [Fact]
    public void A_close_goes_ahead_when_no_handler_holds_it_back()
    {
        using var host = new TestHost();
        Assert.True(host.Engine.RequestQuit());
        Assert.True(host.Engine.QuitAsked);
    }

    [Fact]
    public void A_handler_can_hold_the_close_back_and_quit_later_once_the_player_agrees()
    {
        using var host = new TestHost();
        var asked = 0;
        // Returning false refuses the close; the count shows that one request asks the handler
        // once.
        host.Engine.Quitting += () => { asked++; return false; };
        Assert.False(host.Engine.RequestQuit());
        Assert.False(host.Engine.QuitAsked);
        Assert.Equal(1, asked);
        host.Engine.Quit();
        Assert.True(host.Engine.QuitAsked);
    }

    [Fact]
    public void A_handler_that_throws_does_not_trap_the_player_and_is_logged()
    {
        using var host = new TestHost();
        // A throwing handler counts as no objection, so the close goes ahead and the message goes
        // to the log.
        host.Engine.Quitting += () => throw new InvalidOperationException("broken");
        Assert.True(host.Engine.RequestQuit());
        Assert.Contains(host.Errors, e => e.Contains("broken"));
    }
}
