namespace Game.Tests.Fuzz;

/// <summary>
/// Runs fuzz cases one after another on a worker thread and stops at the first that throws, fails
/// a check, or does not finish within a generous limit (a reader that spins forever). The limit
/// only tells a hang from a slow case; it is no speed goal.
/// </summary>
internal static class FuzzRun
{
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(30);

    public static void Each(IReadOnlyList<FuzzCase> cases, Action<FuzzCase> check, string what)
    {
        var finished = new SemaphoreSlim(0);
        string? failure = null;
        var worker = new Thread(() =>
        {
            foreach (var fuzz in cases)
            {
                try { check(fuzz); }
                catch (Exception e) { failure = $"{what}, case {fuzz.Index} ({fuzz.Steps}): {e.GetType().Name}: {e.Message}\n{e.StackTrace}\ntext: {Shown(fuzz.Text)}"; }
                finished.Release();
                if (failure is not null) return;
            }
        }) { IsBackground = true, Name = "fuzz" };
        worker.Start();
        foreach (var fuzz in cases)
        {
            if (!finished.Wait(CaseLimit))
                Assert.Fail($"{what}, case {fuzz.Index} ({fuzz.Steps}) did not finish within {CaseLimit.TotalSeconds} s\ntext: {Shown(fuzz.Text)}");
            if (failure is not null) Assert.Fail(failure);
        }
    }

    private static string Shown(string text) => text.Length <= 600 ? text : $"{text[..600]}… ({text.Length} characters)";
}
