/*
 * Checks WorkerPool against real processes: small shell scripts that read a job per line and print
 * an answer per line. Run starts a pool, collects answers and failures by job index, and returns
 * both once the pool's task has finished. The tests cover normal work, workers that quit, workers
 * that cannot start, and cancelling. Handlers are attached before Start so that no event is
 * missed, and waits have limits so that a stuck pool fails the test.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Threading;

namespace Platform.Tests.Threading;

/// <summary>The pool hands every job to a worker process exactly once and hears one answer or one failure for each, whatever the workers do.</summary>
public sealed class WorkerPoolTests
{
    /// <summary>
    /// Returns a factory, so each call yields fresh start information, as needed when a worker is
    /// replaced. The script is passed as a single argument and needs no extra quoting.
    /// </summary>
    private static Func<ProcessStartInfo> Shell(string script) => () =>
    {
        var info = new ProcessStartInfo("/bin/sh");
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        return info;
    };

    private static (ConcurrentDictionary<int, string> Answers, ConcurrentDictionary<int, string> Failures) Run(string script, int jobs, int workers)
    {
        var answers = new ConcurrentDictionary<int, string>();
        var failures = new ConcurrentDictionary<int, string>();
        using var pool = new WorkerPool(Shell(script), Enumerable.Range(0, jobs).Select(i => $"job {i}").ToList(), workers);
        // TryAdd refuses an index that is already there, which is how a second answer for the same
        // job is noticed.
        pool.Answered += (i, line) => Assert.True(answers.TryAdd(i, line), $"job {i} answered twice");
        pool.Failed += (i, why) => Assert.True(failures.TryAdd(i, why), $"job {i} failed twice");
        Assert.True(pool.Start().Wait(TimeSpan.FromSeconds(30)), "the pool did not finish");
        return (answers, failures);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(25, 4)]
    [InlineData(3, 8)]
    public void Every_job_gets_its_own_answer(int jobs, int workers)
    {
        // The loop lets one worker serve many jobs, as 25 jobs on 4 workers require; with 3 jobs
        // on 8, some workers have nothing to do.
        var (answers, failures) = Run("while read line; do echo \"done $line\"; done", jobs, workers);
        Assert.Empty(failures);
        // Answers may arrive in any order, so they are sorted by job index before comparing.
        Assert.Equal(Enumerable.Range(0, jobs).Select(i => $"done job {i}"), answers.OrderBy(a => a.Key).Select(a => a.Value));
    }

    [Fact]
    public void A_worker_that_dies_fails_its_job_and_a_new_one_takes_the_rest()
    {
        // Each worker answers one job, then quits without answering the next.
        var (answers, failures) = Run("read line; echo \"done $line\"; read line; exit 3", 6, 1);
        // Each worker answers one job and fails the next, so six jobs use up three workers: three
        // answers and three failures.
        Assert.Equal(6, answers.Count + failures.Count);
        Assert.Equal(3, answers.Count);
        Assert.All(failures.Values, why => Assert.Contains("without an answer", why));
    }

    [Fact]
    public async Task A_worker_that_cannot_start_fails_every_job_with_the_reason()
    {
        var answers = 0;
        var failures = new ConcurrentBag<string>();
        using var pool = new WorkerPool(() => new ProcessStartInfo("/nonexistent/worker"), ["a", "b", "c"], 2);
        pool.Answered += (_, _) => Interlocked.Increment(ref answers);
        pool.Failed += (_, why) => failures.Add(why);
        await pool.Start().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, answers);
        // Three jobs on two workers: the job beyond the number of workers must be failed too, not
        // left waiting.
        Assert.Equal(3, failures.Count);
        Assert.All(failures, why => Assert.Contains("could not start", why));
    }

    [Fact]
    public async Task Cancelling_stops_the_workers_and_fails_what_is_left()
    {
        var failures = new ConcurrentBag<string>();
        // Each worker takes a job and sleeps, so at cancelling two jobs can be held and three
        // still waiting; all five must fail.
        using var pool = new WorkerPool(Shell("read line; sleep 60"), Enumerable.Range(0, 5).Select(i => $"{i}").ToList(), 2);
        pool.Failed += (_, why) => failures.Add(why);
        var done = pool.Start();
        // Gives the workers time to start, but returns early if the pool ends too soon, which the
        // next line reports.
        await Task.WhenAny(done, Task.Delay(300));
        Assert.False(done.IsCompleted, "the workers ended before they were cancelled");
        pool.Cancel();
        // Far shorter than the 60 second sleep, so the pool cannot pass by waiting for the scripts
        // to finish.
        await done.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(5, failures.Count);
        Assert.All(failures, why => Assert.Equal("cancelled", why));
    }
}
