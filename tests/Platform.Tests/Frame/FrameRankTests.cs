/*
 * Checks the order in which an engine runs the frame hooks of its modules: by rank, and by order
 * of creation where ranks are equal. Each test starts with a fresh TestHost and makes modules by
 * asking for them; FrameModules then shows the resulting order. The last test checks what that
 * order is good for: work a game module does in LateFrame still reaches the layout of the same
 * frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Animation;
using Platform.Media.Audio;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using Platform.Physics;
using Platform.UI;

namespace Platform.Tests.Frame;

public sealed class FrameRankTests
{
    /// <summary>Touches every engine module with frame hooks, in the given order, the way scenes do through their components.</summary>
    private static readonly Dictionary<string, Action<Engine>> Touch = new()
    {
        ["canvases"] = e => CanvasRegistry.Of(e),
        ["events"] = e => EventSystem.Of(e),
        ["physics"] = e => PhysicsWorld.Of(e),
        ["animation"] = e => AnimationModule.Of(e),
        ["particles"] = e => ParticleModule.Of(e),
        ["audio"] = e => AudioSystem.Of(e),
        ["render textures"] = e => RenderTexturePool.Of(e),
        ["game"] = e => e.GetModule(_ => new GameModule()),
    };

    /// <summary>
    /// The full order the engine must give, compared by type name; a module whose rank changes has
    /// to move here too.
    /// </summary>
    private static readonly string[] Ranked =
        ["GameModule", "AnimationModule", "ParticleModule", "CanvasRegistry", "EventSystem", "PhysicsWorld", "AudioSystem", "RenderTexturePool"];

    [Theory]
    [InlineData("canvases,events,physics,animation,particles,audio,render textures,game")]
    [InlineData("game,render textures,audio,particles,animation,physics,events,canvases")]
    [InlineData("audio,canvases,render textures,game,particles,events,animation,physics")]
    public void Hooks_run_in_rank_order_whatever_the_scene_touched_first(string firstUse)
    {
        using var host = new TestHost();
        foreach (var name in firstUse.Split(',')) Touch[name](host.Engine);
        Assert.Equal(Ranked, host.Engine.FrameModules.Select(m => m.GetType().Name));
    }

    [Fact]
    public void Modules_of_the_same_rank_keep_the_order_they_were_made_in()
    {
        using var host = new TestHost();
        var late = host.Engine.GetModule(_ => new GameModule());
        AudioSystem.Of(host.Engine);
        var later = host.Engine.GetModule(_ => new OtherGameModule());
        // Made in the order late, audio, later, yet both game modules come before audio: rank
        // decides first, and creation order settles late against later.
        Assert.Equal([late, later, AudioSystem.Of(host.Engine)], host.Engine.FrameModules);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cell_a_game_module_adds_late_in_the_frame_is_laid_out_in_that_frame(bool canvasFirst)
    {
        using var host = new TestHost();
        var engine = host.Engine;
        GameModule? module = null;
        if (!canvasFirst) module = engine.GetModule(_ => new GameModule());
        var canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var grid = new GameObject(canvas, "grid").AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 80);
        // Made here when the canvas came first, so the two cases differ in nothing but creation
        // order.
        module ??= engine.GetModule(_ => new GameModule());
        host.Step();

        module.Late = () => new GameObject(grid.Transform, "cell");
        host.Step();
        // The child was made inside LateFrame of that one step, so its size shows the grid was
        // laid out after the hook ran.
        Assert.Equal(new Vector2(120, 80), grid.Transform.GetChild(0).Size);
    }

    private sealed class GameModule : IFramePhases
    {
        public Action? Late;

        public void LateFrame(Engine engine)
        {
            Late?.Invoke();
            // Cleared after the call so the callback runs in one frame; left set, it would add
            // another cell on the next step.
            Late = null;
        }
    }

    private sealed class OtherGameModule : IFramePhases;
}
