using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Two;
using Two.Json;

namespace Bench;

/// <summary>
/// Reading a large level set: 10,000 levels (about 7 MB, the shipped levels repeated under new numbers)
/// through the game's reader, which checks every level and reports damage, against a plain typed
/// Newtonsoft read of the same text that checks nothing. Goals: at most 1.3 × the typed read's time and
/// 2 × its allocation.
/// </summary>
[MemoryDiagnoser]
public class LevelFileBench
{
    /// <summary>Levels in the set read.</summary>
    public const int Levels = 10_000;

    private static readonly JsonSerializerSettings Typed = new() { Converters = { new Vector2JsonConverter(), new Vector3JsonConverter() } };

    private string _text = "";

    [GlobalSetup]
    public void Setup() => _text = LargeLevelSet.Text(Levels);

    [Benchmark(Baseline = true)]
    public Dictionary<int, LevelInfo> TypedNewtonsoft() => JsonConvert.DeserializeObject<Dictionary<int, LevelInfo>>(_text, Typed)!;

    [Benchmark]
    public Dictionary<int, LevelInfo> GameReader()
    {
        var faults = new JsonFaults("bench level file");
        var levels = LevelFile.Parse(_text, faults);
        if (faults.Count > 0 || levels.Count != Levels) throw new InvalidOperationException($"{faults.Count} faults, {levels.Count} levels");
        return levels;
    }
}
