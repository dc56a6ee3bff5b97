using System.Diagnostics;
using Platform.Core;

namespace Two.Play;

/// <summary>
/// How this program starts a playtest worker, as its host knows it: the desktop host starts itself
/// again in worker mode on a level file. A host that cannot start workers leaves <see cref="Start"/>
/// null, and the editor's playtest says so instead of running.
/// </summary>
public sealed class PlaytestWorkers
{
    private PlaytestWorkers()
    {
    }

    /// <summary>The module of <paramref name="engine"/>.</summary>
    public static PlaytestWorkers Of(Engine engine) => engine.GetModule(static _ => new PlaytestWorkers());

    /// <summary>Starts one worker that plays units of the level file at the given path.</summary>
    public Func<string, ProcessStartInfo>? Start { get; set; }

    /// <summary>Worker processes for a playtest started from inside the game: half the cores, leaving the rest to the editor and the machine.</summary>
    public static int DefaultJobs => Math.Max(1, Environment.ProcessorCount / 2);
}
