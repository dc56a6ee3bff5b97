namespace Desktop.Rendering;

/// <summary>
/// A 128-bit hash of bytes for naming kept files after their content (two 64-bit FNV-1a lanes with
/// different starting values, each finished with a 64-bit mix). Not for anything secret; it keeps
/// the cryptography libraries out of the start.
/// </summary>
public static class ContentHash
{
    private const ulong Prime = 0x100000001B3;

    /// <summary>32 hex digits naming <paramref name="data"/>.</summary>
    public static string Of(ReadOnlySpan<byte> data)
    {
        var a = 0xCBF29CE484222325UL;
        var b = 0x84222325CBF29CE4UL ^ (ulong)data.Length;
        foreach (var x in data)
        {
            a = (a ^ x) * Prime;
            b = (b ^ x ^ 0x5A) * Prime;
        }
        return $"{Mix(a):X16}{Mix(b ^ a >> 17):X16}";
    }

    /// <summary>32 hex digits naming <paramref name="text"/> (its UTF-16 code units).</summary>
    public static string Of(string text) => Of(System.Runtime.InteropServices.MemoryMarshal.AsBytes(text.AsSpan()));

    // The finaliser of splitmix64: every input bit reaches every output bit.
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
