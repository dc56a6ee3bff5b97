namespace Platform.Core;

public sealed partial class Engine
{
    /// <summary>
    /// Asked when the player closes the window (the host calls <see cref="RequestQuit"/>). A handler that
    /// returns false keeps the game running, for example to ask about unsaved work first; it calls
    /// <see cref="Quit"/> once the player has agreed. Handlers belong to the scene that adds them and
    /// remove themselves when it ends.
    /// </summary>
    public event Func<bool>? Quitting;

    /// <summary>True once the game asked the host to close, through <see cref="Quit"/> or an agreed <see cref="RequestQuit"/>.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>
    /// Called by the host when the player asks to close the window: true (and <see cref="QuitAsked"/>
    /// set) when every <see cref="Quitting"/> handler agrees, false when one wants the game to go on.
    /// </summary>
    public bool RequestQuit()
    {
        if (Quitting is { } handlers)
            foreach (var handler in handlers.GetInvocationList())
            {
                bool agreed;
                try { agreed = ((Func<bool>)handler)(); }
                catch (Exception e)
                {
                    Log.Exception(e, null);
                    agreed = true;
                }
                if (!agreed) return false;
            }
        QuitAsked = true;
        return true;
    }

    /// <summary>Asks the host to close after the current frame; headless runs and tests only note it in <see cref="QuitAsked"/>.</summary>
    public void Quit() => QuitAsked = true;
}
