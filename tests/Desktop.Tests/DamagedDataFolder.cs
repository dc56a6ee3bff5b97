/*
 * Builds data folders that are broken in one named way, for tests that need a game to start on
 * them. The caller picks a kind; a subfolder is made for it and the matching branches plant the
 * damage in the preferences file, the window placement or the log. Some kinds need Unix tools or
 * devices.
 */
using System.Diagnostics;
using Desktop.Hosting;
using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests;

/// <summary>Data folders damaged in the ways players meet: by a crash, a full disk, a second game, a hand edit.</summary>
internal static class DamagedDataFolder
{
    /// <summary>Every kind of damage <see cref="Make"/> knows.</summary>
    public static readonly string[] Kinds =
    [
        "repeated key", "prefs folder", "prefs pipe", "progress ends in a comment", "progress with metadata members",
        "progress with many bad stages", "stale temporary files", "huge window", "window pipe", "log on a full disk", "prefs over the cap", "prefs cut at its last byte",
    ];

    /// <summary>A fresh data folder under <paramref name="root"/> with the damage <paramref name="kind"/> (one of <see cref="Kinds"/>, or "all").</summary>
    public static string Make(string root, string kind)
    {
        // The kind doubles as the folder name, so "prefs pipe" lands in "prefs-pipe" and several
        // kinds can share one root.
        var folder = Path.Combine(root, kind.Replace(' ', '-'));
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, Preferences.FileName);
        var window = Path.Combine(folder, WindowPlacement.FileName);
        // "all" combines just the three kinds marked with it below; they touch different files, so
        // none overwrites another.
        var all = kind == "all";
        if (kind == "repeated key") File.WriteAllText(prefs, """{"ints":{"Maxstage":3,"Maxstage":4},"strings":{}}""");
        // The child makes the directory non-empty, so it can't be removed or replaced as if it
        // were a file.
        if (kind == "prefs folder") Directory.CreateDirectory(Path.Combine(prefs, "inside"));
        if (kind == "prefs pipe") MakePipe(prefs);
        if (kind == "progress ends in a comment" || all) WriteProgress(prefs, """{"1":{"id":1,"level":1,"star":3},"2":/* cut""");
        if (kind == "progress with metadata members") WriteProgress(prefs, """{"1":{"$type":null,"id":1,"level":1,"star":3,"$ref":{}}}""");
        if (kind == "progress with many bad stages")
            WriteProgress(prefs, "{" + string.Join(",", Enumerable.Range(1, 100_000).Select(n => $"\"{n}\":{{\"star\":\"x\"}}")) + "}");
        if (kind == "stale temporary files" || all)
        {
            File.WriteAllText(prefs + ".tmp", "{\"ints\":");
            File.WriteAllText($"{prefs}.{int.MaxValue}-1-1.tmp", "{\"ints\":");
        }
        if (kind == "huge window" || all) File.WriteAllText(window, """{"Width":100000,"Height":100000,"X":-70000,"Y":90000}""");
        if (kind == "window pipe") MakePipe(window);
        if (kind == "prefs over the cap")
        {
            using var file = File.Create(prefs);
            file.Write("{\"ints\":{\"Maxstage\":3},\"strings\":{\"StageData\":\""u8);
            // Stretches the file to one byte past the cap without writing that much data; the JSON
            // string opened above is never closed.
            file.SetLength(Preferences.MaxFileBytes + 1);
        }
        // Only the final closing brace is missing.
        if (kind == "prefs cut at its last byte") File.WriteAllText(prefs, "{\n  \"ints\": {\n    \"Maxstage\": 3,\n    \"WindCount\": 2\n  },\n  \"strings\": {}\n");
        // Writes to /dev/full fail as on a full disk. Where that device doesn't exist the folder
        // stays empty.
        if (kind == "log on a full disk" && File.Exists("/dev/full")) File.CreateSymbolicLink(Path.Combine(folder, "log.txt"), "/dev/full");
        return folder;
    }

    private static void WriteProgress(string prefs, string stageData)
    {
        // Written through the real store, so the outer file is well formed and the damage sits
        // only inside the StageData string.
        var store = new Preferences(Path.GetDirectoryName(prefs)!, new Log());
        store.SetString("StageData", stageData);
        store.SetInt("Maxstage", 2);
    }

    public static void MakePipe(string path)
    {
        // mkfifo fails if the path already exists, and the exit code check then stops the test.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
