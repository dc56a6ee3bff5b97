using System.Text;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Two;

/// <summary>Ball value mapping, number badges, activation restarts and the level file's reading and writing.</summary>
public static class Utils
{
    /// <summary>Badge sprites by suffix, filled on first use and kept for the whole process (misses too).</summary>
    public static Dictionary<string, Sprite?> _spriteDic = new();

    /// <summary>Badge sprites live at this path followed by the suffix letter: "UI/Quib/K".</summary>
    public const string BadgePathPrefix = "UI/Quib/";

    /// <summary>The art slot (1 to 11) of value index <paramref name="index"/>: 12 → 2 with "K", 21 → 11 with "K", 52 and above → 11 with "T".</summary>
    public static int GetIndex(int index)
    {
        if (index <= 11) return index;
        if (index >= 52) return 11;
        return (index - 2) % 10 + 2;
    }

    /// <summary>The suffix of value index <paramref name="index"/>: "" up to 11, then "K", "M", "G", "T" per ten indexes.</summary>
    public static string GetBallName(int index) => index switch
    {
        <= 11 => "",
        <= 21 => "K",
        <= 31 => "M",
        <= 41 => "G",
        _ => "T",
    };

    /// <summary>
    /// Puts the suffix badge of <paramref name="index"/> on <paramref name="img"/> and shows it when
    /// <paramref name="show"/> is set. Indexes without a suffix hide the badge whatever
    /// <paramref name="show"/> says. Each badge sprite is loaded once from "UI/Quib/" + suffix; a
    /// missing one is remembered as missing and leaves the badge without a sprite.
    /// </summary>
    public static void SetNumImg(int index, Image img, bool show)
    {
        var suffix = GetBallName(index);
        if (suffix.Length == 0)
        {
            img.GameObject.SetActive(false);
            return;
        }
        if (!_spriteDic.TryGetValue(suffix, out var sprite))
        {
            sprite = img.Engine.Resources.Load<Sprite>(BadgePathPrefix + suffix);
            _spriteDic[suffix] = sprite;
        }
        img.Sprite = sprite;
        img.GameObject.SetActive(show);
    }

    /// <summary>Deactivates and at once reactivates <paramref name="go"/>, so its effects and animations start over.</summary>
    public static void ReActive(GameObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }

    /// <summary>The text of the built-in level set "Config/Quib/Quib"; the argument is not used. Null, with one error line, when the resource is missing.</summary>
    public static string? ReadFile(string p) => Engine.Current?.Resources.Require<string>(LevelFile.ResourcePath);

    /// <summary>
    /// Writes <paramref name="s"/> as UTF-8 with a byte-order mark to <paramref name="p"/> in the
    /// streaming-assets folder, replacing any file there (through a link inside the folder, the file it
    /// leads to). The text goes to a new temporary file in the same folder first, so an interrupted save
    /// leaves the previous file whole, and the folder checked is the folder written, whatever is swapped
    /// for a link meanwhile. A name that leads outside the folder, by "../" or through a link, writes
    /// nothing; a failed save leaves no temporary file and writes one error line. With no engine running
    /// there is no folder to write to, which is a mistake of the caller's: it throws.
    /// </summary>
    public static void SaveConfig(string s, string p)
    {
        var engine = Engine.Current
            ?? throw new InvalidOperationException($"cannot save \"{p}\": no engine is running on this thread, so there is no streaming-assets folder");
        var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        try
        {
            engine.StreamingAssets.Write(p, [.. encoding.GetPreamble(), .. encoding.GetBytes(s ?? "")]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            engine.Log.Error($"could not save \"{EditorPath(engine, p)}\": {e.Message}");
        }
    }

    private static string EditorPath(Engine engine, string p)
    {
        try { return engine.StreamingAssets.PathOf(p); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return p; }
    }
}
