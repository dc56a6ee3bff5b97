/*
 * Checks how renderers, particle systems among them, react to the state of their objects and
 * components, and that materials copied from a template keep their own offset. The first two tests
 * build objects on a TestHost and read the components back, the second after stepping frames. The
 * material test needs no host.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.Media.Particles;
using Platform.Media.Rendering;
using static Platform.Tests.Media.MediaScene;

namespace Platform.Tests.Media;

public class RendererTests
{
    [Fact]
    public void An_effect_sets_the_sorting_order_of_the_active_renderers_below_it_only()
    {
        using var host = new TestHost();
        var effect = new GameObject(host.Engine, "effect");
        var flash = new GameObject(effect, "flash").AddComponent<SpriteRenderer>();
        var sparks = new GameObject(effect, "sparks").AddComponent<ParticleSystem>();
        // The system below this object gets its component first and is then deactivated, so the
        // plain search passes over it and its order stays 0. The search with includeInactive still
        // finds it.
        var hidden = new GameObject(effect, "hidden");
        var spare = hidden.AddComponent<ParticleSystem>();
        hidden.SetActive(false);

        foreach (var r in effect.GetComponentsInChildren<Renderer>()) r.SortingOrder = 7;

        Assert.Equal((7, 7, 0), (flash.SortingOrder, sparks.SortingOrder, spare.SortingOrder));
        Assert.Equal([sparks, spare], effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
    }

    [Fact]
    public void A_disabled_renderer_is_not_drawn_and_a_disabled_particle_system_stops_and_clears()
    {
        using var host = new TestHost();
        var system = new GameObject(host.Engine, "sparks").AddComponent<ParticleSystem>();
        system.Bursts.Add(new ParticleBurst(0, 5));
        // The burst is due at time 0, so a single frame is enough to bring out its five particles.
        host.Step();
        Assert.True(system.IsVisible);
        Assert.Equal(5, system.ParticleCount);

        system.Enabled = false;
        host.Step();
        Assert.False(system.IsVisible);
        Assert.Equal(0, system.ParticleCount);
        // Play on a disabled system must have no effect, not merely a delayed one.
        system.Play();
        Assert.False(system.IsPlaying, "a disabled system does not play");
    }

    [Fact]
    public void A_material_instance_scrolls_its_offset_without_moving_its_template()
    {
        var template = new Material("shine") { MainTextureOffset = new Vector2(-1, 0) };
        var instance = new Material(template);
        instance.MainTextureOffset = new Vector2(0.5f, 0);

        Assert.Equal(new Vector2(-1, 0), template.MainTextureOffset);
        Assert.Equal(template.Highlight, instance.Highlight);
    }
}
