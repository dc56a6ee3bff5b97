/*
 * Compares the namespace each engine source file declares with the one its folder implies. The
 * main test finds the source tree above the test binaries, drops build output, reads the
 * declarations by regular expression and lists each mismatch in one failure message. The two
 * theories check the helpers on fixed inputs, without touching the disk.
 */
using System.Text.RegularExpressions;

namespace Platform.Tests.Architecture;

/// <summary>
/// A type of the engine layer is found where its namespace says: every source file under src/Platform
/// declares the namespace of its folder (Core/ holds Platform.Core, Media/Audio/ holds
/// Platform.Media.Audio), so a reader who sees a <c>using</c> knows which folder to open.
/// </summary>
public sealed partial class NamespaceFolderTests
{
    [Fact]
    public void Every_engine_file_declares_the_namespace_of_its_folder()
    {
        var platform = Path.Combine(SourceRoot(), "src", "Platform");
        var files = Directory.EnumerateFiles(platform, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(platform, f)))
            .ToList();
        // Guards against a wrong folder: an empty file list would have no mismatches and pass.
        Assert.True(files.Count > 100, $"only {files.Count} source files found under {platform}");

        var wrong = files
            .Select(f => (File: Path.GetRelativePath(platform, f), Declared: DeclaredNamespaces(File.ReadAllText(f))))
            .Where(f => f.Declared is not [var only] || only != ExpectedNamespace(f.File))
            .Select(f => $"{f.File}: declares {(f.Declared.Count == 0 ? "no namespace" : string.Join(", ", f.Declared))}, folder says {ExpectedNamespace(f.File)}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("Core/Engine.cs", "Platform.Core")]
    [InlineData("Media/Audio/AudioClip.cs", "Platform.Media.Audio")]
    [InlineData("Top.cs", "Platform")]
    public void The_folder_names_the_namespace(string file, string expected) => Assert.Equal(expected, ExpectedNamespace(file));

    [Theory]
    [InlineData("namespace Platform.Core;\n\npublic sealed class A;", new[] { "Platform.Core" })]
    [InlineData("using System;\nnamespace Platform.UI\n{\n}\nnamespace Platform.Core { }", new[] { "Platform.UI", "Platform.Core" })]
    [InlineData("// namespace Platform.Core;\npublic sealed class A;", new string[0])]
    public void Declared_namespaces_are_read_from_the_source(string source, string[] expected) => Assert.Equal(expected, DeclaredNamespaces(source));

    /// <summary>
    /// Media/Audio/AudioClip.cs has the folder Media/Audio and gives Platform.Media.Audio; a file
    /// directly under the root has an empty folder and gives Platform. Both separators are
    /// replaced, so the result is the same on each system.
    /// </summary>
    private static string ExpectedNamespace(string relativeFile)
    {
        var folder = Path.GetDirectoryName(relativeFile) ?? "";
        return folder.Length == 0 ? "Platform" : "Platform." + folder.Replace(Path.DirectorySeparatorChar, '.').Replace('/', '.');
    }

    private static List<string> DeclaredNamespaces(string source) =>
        NamespaceLine().Matches(source).Select(m => m.Groups[1].Value).ToList();

    /// <summary>
    /// Looks at the first folder only, so bin and obj count just at the top of the engine project.
    /// The build writes generated sources there that follow no folder rule.
    /// </summary>
    private static bool IsBuildOutput(string relativeFile)
    {
        var first = relativeFile.Split(Path.DirectorySeparatorChar, '/')[0];
        return first is "bin" or "obj";
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file, and throws at the
    /// drive root so that a missing tree fails the test.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BallMerge.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the source tree (BallMerge.sln) is not above the test binaries");
    }

    /// <summary>
    /// Multiline lets ^ match at each line start. Only white space may come before the keyword, so
    /// a declaration behind // is not counted.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
