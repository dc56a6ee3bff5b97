using System.Reflection;

namespace Game.Tests.Architecture;

/// <summary>Only the desktop executable may know the window library; the engine layer knows nothing of the game.</summary>
public sealed class LayeringTests
{
    private static Assembly Load(string name) => Assembly.Load(new AssemblyName(name));

    [Theory]
    [InlineData("Platform")]
    [InlineData("Game")]
    public void The_engine_and_the_game_do_not_reference_raylib(string assembly)
    {
        var references = Load(assembly).GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.DoesNotContain(references, r => r.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Desktop", references);
    }

    [Fact]
    public void The_engine_does_not_reference_the_game()
    {
        var references = Load("Platform").GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Game", references);
    }

    [Fact]
    public void Raylib_does_not_even_reach_the_game_through_a_package()
    {
        // This project references the engine and the game only; a package pulled in by either would land here.
        Assert.Empty(Directory.GetFiles(AppContext.BaseDirectory, "*aylib*", SearchOption.AllDirectories));
    }
}
