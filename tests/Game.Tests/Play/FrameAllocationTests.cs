using Hall;
using Platform.Hosting;
using Two;
using Two.Scenes;

namespace Game.Tests.Play;

/// <summary>
/// A frame of a screen at rest allocates no managed memory: each screen is brought to rest (its
/// first ball dropped and settled, its opening animations and first-time code run), then stepped
/// on while the frame thread's allocation counter must stay where it was.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FrameAllocationTests
{
    private const int Measured = 300;

    // Fewer than one byte a frame: room for nothing but a rare one-off.
    private const long Bound = Measured;

    private static long AllocatedOver(Action step)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Measured; i++) step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_title_allocates_nothing_per_frame()
    {
        using var f = new GameSceneFixture();
        f.StepSeconds(12);
        Assert.InRange(AllocatedOver(() => f.Step()), 0, Bound);
    }

    [Fact]
    public void The_stage_grid_allocates_nothing_per_frame()
    {
        using var f = new GameSceneFixture();
        f.StepSeconds(2);
        f.Tap(f.Game.loadingPanel!.startBtn);
        f.StepSeconds(10);
        Assert.InRange(AllocatedOver(() => f.Step()), 0, Bound);
    }

    [Fact]
    public void Aiming_in_endless_mode_allocates_nothing_per_frame()
    {
        using var f = new GameSceneFixture();
        f.StepSeconds(2);
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepSeconds(10);
        var guide = f.Game.GetComponent<AimGuide>() ?? f.Engine.RootObjects.Select(r => r.GetComponentInChildren<AimGuide>()).First(g => g is not null)!;
        Assert.NotNull(guide.Landing);
        Assert.InRange(AllocatedOver(() => f.Step()), 0, Bound);
    }

    [Fact]
    public void The_lobby_allocates_nothing_per_frame()
    {
        ConfigLoader.modelConfigList = null;
        ConfigLoader.dressConfigList = null;
        try
        {
            using var host = new TestHost();
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.Load(HallScene.Name);
            host.StepSeconds(12);
            Assert.InRange(AllocatedOver(() => host.Step()), 0, Bound);
        }
        finally
        {
            ConfigLoader.modelConfigList = null;
            ConfigLoader.dressConfigList = null;
        }
    }
}
