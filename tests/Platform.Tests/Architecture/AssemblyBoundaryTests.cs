/*
 * Inspects the built engine assembly, its attributes and its string literals, to keep the engine
 * layer closed to other assemblies and free of the product's name.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Platform.Core;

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

    [Fact]
    public void The_engine_names_no_product_the_host_does()
    {
        using var pe = new PEReader(File.OpenRead(typeof(Engine).Assembly.Location));
        var metadata = pe.GetMetadataReader();
        var texts = new List<string>();
        // Walks the heap of string literals, starting at 1 because offset 0 holds the empty entry.
        // Type names and attribute values are stored elsewhere and are not searched. The check for
        // StreamingAssets proves that the walk found real literals; without it an empty list would
        // pass.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            texts.Add(metadata.GetUserString(handle));
        Assert.Contains(texts, t => t.Contains("StreamingAssets"));
        Assert.DoesNotContain(texts, t => t.Contains("ballmerge", StringComparison.OrdinalIgnoreCase));
    }
}
