using System.Reflection;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Templates;

/// <summary>
/// A template copy shares the engine's services with its original: a component that holds the log,
/// the preferences, the event system or any other service of the engine gets the same service in its
/// copy, never a fresh copy of it with its own empty state. The services are found the way game code
/// reaches them (the engine's properties and every <c>Of(Engine)</c> module of the engine layer), so a
/// service added later is checked without being named here.
/// </summary>
public sealed class EngineServiceSharingTests
{
    public sealed class Holder : Behaviour
    {
        public object? held;
    }

    /// <summary>Every service of <paramref name="engine"/> that a component could hold, by the name it is reached with.</summary>
    private static IEnumerable<(string Name, object Service)> Services(Engine engine)
    {
        foreach (var property in typeof(Engine).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types and texts are copied as values; the lists of roots and frame modules are copied element by element.
            if (property.PropertyType.IsValueType || property.PropertyType == typeof(string) || typeof(System.Collections.IEnumerable).IsAssignableFrom(property.PropertyType)) continue;
            if (property.GetValue(engine) is { } value) yield return ("Engine." + property.Name, value);
        }
        var modules = typeof(Engine).Assembly.GetTypes()
            .Select(t => t.GetMethod("Of", BindingFlags.Public | BindingFlags.Static, [typeof(Engine)]))
            .Where(m => m is not null && m.ReturnType == m.DeclaringType);
        foreach (var of in modules)
            yield return (of!.DeclaringType!.Name + ".Of", of.Invoke(null, [engine])!);
    }

    [Fact]
    public void A_copy_holds_the_same_engine_services_as_its_original()
    {
        using var host = new TestHost();
        var services = Services(host.Engine).ToList();
        Assert.True(services.Count >= 20, $"only {services.Count} services found");
        var copied = new List<string>();
        foreach (var (name, service) in services)
        {
            var original = new GameObject(host.Engine, name).AddComponent<Holder>(h => h.held = service);
            var copy = GameObject.Instantiate(original.GameObject).GetComponent<Holder>()!;
            if (!ReferenceEquals(service, copy.held)) copied.Add($"{name} ({service.GetType().Name})");
        }
        Assert.True(copied.Count == 0, "copied instead of shared: " + string.Join(", ", copied));
    }

    private sealed class GameModule
    {
        public int presses;
    }

    [Fact]
    public void A_module_added_by_the_game_is_shared_while_a_plain_record_is_copied()
    {
        using var host = new TestHost();
        var module = host.Engine.GetModule(static _ => new GameModule { presses = 3 });
        var record = new GameModule { presses = 3 };
        var shared = new GameObject(host.Engine, "shared").AddComponent<Holder>(h => h.held = module);
        var owned = new GameObject(host.Engine, "owned").AddComponent<Holder>(h => h.held = record);
        Assert.Same(module, GameObject.Instantiate(shared.GameObject).GetComponent<Holder>()!.held);
        var copy = GameObject.Instantiate(owned.GameObject).GetComponent<Holder>()!.held;
        Assert.NotSame(record, copy);
        Assert.Equal(3, Assert.IsType<GameModule>(copy).presses);
    }
}
