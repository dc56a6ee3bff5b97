using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>Fields of a ball-like behaviour: references into its own tree, an outside reference, plain values.</summary>
public sealed class BallLike : Behaviour
{
    public int Score;
    public bool CanCrash = true;
    public GameObject? NumImg;
    public GameObject? FreezeImg;
    public Transform? Container;
    public List<GameObject> Parts = new();
    public Vector3[] Outline = new Vector3[16];
    public Action? ColliderDel;
}

/// <summary>Cost of copying a ball template (root, three children, a behaviour each) and destroying the copy.</summary>
[MemoryDiagnoser]
public class InstantiateBenchmark
{
    private TestHost _host = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        var engine = _host.Engine;
        var container = new GameObject(engine, "Container").Transform;
        _template = new GameObject(engine, "Ball");
        _template.SetActive(false);
        var parts = new List<GameObject>();
        foreach (var name in new[] { "Num", "Freeze", "Shine" })
        {
            var part = new GameObject(engine, name);
            part.Transform.SetParent(_template.Transform, worldPositionStays: false);
            part.AddComponent<BallLike>();
            parts.Add(part);
        }
        _template.AddComponent<BallLike>(b =>
        {
            b.Score = 3;
            b.NumImg = parts[0];
            b.FreezeImg = parts[1];
            b.Container = container;
            b.Parts = parts;
        });
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One copy made active, then destroyed and unlinked by a frame.</summary>
    [Benchmark]
    public void CopyAndDestroy()
    {
        var copy = GameObject.Instantiate(_template);
        copy.SetActive(true);
        GameObject.Destroy(copy);
        _host.Engine.Step(1f / 60f);
    }
}
