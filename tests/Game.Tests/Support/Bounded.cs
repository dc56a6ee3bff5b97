namespace Game.Tests.Support;

/// <summary>
/// Runs reader code on a worker thread and fails the test when it does not come back within a
/// generous limit, so a reader that spins forever fails one test instead of hanging the whole run.
/// The limit only catches hangs; it says nothing about speed.
/// </summary>
internal static class Bounded
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static T Run<T>(Func<T> work, string what)
    {
        T result = default!;
        Exception? thrown = null;
        var worker = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { thrown = e; }
        }) { IsBackground = true, Name = "bounded reader" };
        worker.Start();
        if (!worker.Join(Limit)) Assert.Fail($"{what} did not finish within {Limit.TotalSeconds} s");
        if (thrown is not null) Assert.Fail($"{what} threw {thrown.GetType().Name}: {thrown.Message}\n{thrown.StackTrace}");
        return result;
    }
}
