namespace Platform.Tests.Support;

/// <summary>
/// Runs code that might block (opening a pipe, waiting on a lock) on a worker thread, and fails the
/// test when it does not come back within a generous limit instead of hanging the whole run.
/// </summary>
internal static class Bounded
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static void Run(Action work, string what)
    {
        Exception? thrown = null;
        var worker = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { thrown = e; }
        }) { IsBackground = true, Name = "bounded work" };
        worker.Start();
        if (!worker.Join(Limit)) Assert.Fail($"{what} did not finish within {Limit.TotalSeconds} s");
        if (thrown is not null) Assert.Fail($"{what} threw {thrown.GetType().Name}: {thrown.Message}\n{thrown.StackTrace}");
    }
}
