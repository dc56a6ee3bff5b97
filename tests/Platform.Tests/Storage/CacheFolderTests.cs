/*
 * The cache path is checked per operating system without touching the real one: CacheFolder.Of
 * receives the platform, an environment lookup and a special-folder lookup as arguments. The table
 * of cases feeds one theory, and two further tests use the overload that takes only the folder and
 * variable names.
 */
using System.Runtime.InteropServices;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class CacheFolderTests
{
    /// <summary>
    /// Throwing for other folders makes a test fail if the path is ever built from an unexpected
    /// one.
    /// </summary>
    private static string Folder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => "/home/ann",
        Environment.SpecialFolder.LocalApplicationData => "/appdata/local",
        _ => throw new ArgumentException($"the cache folder has no business with {folder}"),
    };

    /// <summary>
    /// A null name matches no variable that is looked up, so those cases run with an empty
    /// environment.
    /// </summary>
    private static Func<string, string?> Env(string? name, string? value) => n => n == name ? value : null;

    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "linux", null, null, "/home/ann/.cache/puzzler" },
        { "linux", "XDG_CACHE_HOME", "/fast/cache", "/fast/cache/puzzler" },
        { "linux", "XDG_CACHE_HOME", "", "/home/ann/.cache/puzzler" },
        // A relative XDG_CACHE_HOME is invalid: taken, it would scatter caches over whatever folder the game starts in.
        { "linux", "XDG_CACHE_HOME", "relative/cache", "/home/ann/.cache/puzzler" },
        { "osx", null, null, "/home/ann/Library/Caches/puzzler" },
        { "osx", "XDG_CACHE_HOME", "/fast/cache", "/home/ann/Library/Caches/puzzler" },
        { "windows", null, null, "/appdata/local/puzzler/Cache" },
        { "windows", "PUZZLER_CACHE", "/elsewhere", "/elsewhere" },
        { "linux", "PUZZLER_CACHE", "/elsewhere", "/elsewhere" },
        { "linux", "PUZZLER_CACHE", "", "/home/ann/.cache/puzzler" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_the_cache_in_its_own_cache_folder_unless_the_hosts_variable_moves_it(string system, string? variable, string? value, string expected)
    {
        // The platform names built into OSPlatform are in capitals, such as "LINUX".
        var platform = OSPlatform.Create(system.ToUpperInvariant());
        // Path.Combine joins with the separator of the machine running the test, so backslashes
        // are turned round to match the table.
        Assert.Equal(expected, CacheFolder.Of("puzzler", "PUZZLER_CACHE", platform, Env(variable, value), Folder).Replace('\\', '/'));
    }

    [Fact]
    public void The_cache_is_never_the_data_folder()
    {
        var data = new DataFolders("puzzler", "PUZZLER_DATA", "PUZZLER_ASSETS").Data();
        Assert.NotEqual(Path.GetFullPath(data), Path.GetFullPath(CacheFolder.Of("puzzler", "PUZZLER_CACHE")));
    }

    [Fact]
    public void A_host_must_name_its_folder() =>
        Assert.Throws<ArgumentException>(() => CacheFolder.Of(" ", "PUZZLER_CACHE"));
}
