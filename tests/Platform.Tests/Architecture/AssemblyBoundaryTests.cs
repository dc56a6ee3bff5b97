using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Tests.Architecture;

/// <summary>The engine layer's surface is its public members: no other assembly reaches past them.</summary>
public sealed class AssemblyBoundaryTests
{
    [Fact]
    public void Only_the_engine_tests_see_its_internals()
    {
        var friends = typeof(Engine).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.Equal(["Platform.Tests"], friends);
    }
}
