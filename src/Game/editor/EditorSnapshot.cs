using System.Globalization;
using System.Numerics;
using System.Text;

namespace Two;

/// <summary>
/// Everything the designer sees of one level at a moment: the level record as its stored text, the
/// places of the placed balls and the blocks as they stand (which may differ from the record until a
/// capture). Two snapshots are the same state when their fingerprints are equal.
/// </summary>
public sealed class EditorSnapshot
{
    public EditorSnapshot(string record, IReadOnlyList<Vector2> balls, IReadOnlyList<BlockInfo> blocks)
    {
        Record = record;
        Balls = balls;
        Blocks = blocks;
        Fingerprint = BuildFingerprint();
    }

    /// <summary>The level record in the level file's text form.</summary>
    public string Record { get; }

    /// <summary>Anchored places of the placed balls, index-parallel to the record's pre-placed balls.</summary>
    public IReadOnlyList<Vector2> Balls { get; }

    /// <summary>The blocks as they stand, in their order.</summary>
    public IReadOnlyList<BlockInfo> Blocks { get; }

    public string Fingerprint { get; }

    /// <summary>True when the balls or blocks as they stand differ from what the record holds.</summary>
    public bool LayoutDiffersFromRecord(LevelInfo record)
    {
        if (record.staticBallList.Count != Balls.Count || record.blockList.Count != Blocks.Count) return true;
        for (var i = 0; i < Balls.Count; i++)
            if (record.staticBallList[i].pos != Balls[i]) return true;
        for (var i = 0; i < Blocks.Count; i++)
            if (record.blockList[i].pos != Blocks[i].pos || record.blockList[i].rotation != Blocks[i].rotation) return true;
        return false;
    }

    private string BuildFingerprint()
    {
        var text = new StringBuilder(Record.Length + 32 * (Balls.Count + Blocks.Count));
        text.Append(Record).Append("|balls");
        foreach (var p in Balls) text.Append(';').Append(Number(p.X)).Append(',').Append(Number(p.Y));
        text.Append("|blocks");
        foreach (var b in Blocks)
            text.Append(';').Append(Number(b.pos.X)).Append(',').Append(Number(b.pos.Y))
                .Append('@').Append(Number(b.rotation.X)).Append(',').Append(Number(b.rotation.Y)).Append(',').Append(Number(b.rotation.Z));
        return text.ToString();
    }

    private static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
