using BenchmarkDotNet.Attributes;
using Desktop.Playtest;
using Two.Play;

namespace Bench;

/// <summary>
/// The cost of one playtest unit: a whole seeded bot run of a built-in stage, from building the game
/// scene to the clearing merge, as a worker plays it. An early, a middle and a late stage show how the
/// cost grows with the drops a stage takes; a playtest of S stages × R runs on J workers costs about
/// the sum of its units divided by J.
/// </summary>
[MemoryDiagnoser]
public class PlaytestBench
{
    private string _levels = "";

    [Params(1, 20, 40)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup() => _levels = File.ReadAllText(LevelSource.BuiltInPath);

    [Benchmark(Description = "one seeded bot run of a built-in stage")]
    public bool StageRun() => PlaytestRun.Play(_levels, new PlaytestUnit(Stage, 1)).Cleared;
}
