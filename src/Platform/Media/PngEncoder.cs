/*
 * Builds a PNG in memory: the signature, then the header, pixel and end chunks in the order the
 * format demands. Encode compresses the rows into a separate stream first, because Chunk writes
 * the data's length ahead of the data. Chunk also appends a checksum, using a table built once and
 * only read afterwards.
 */
using System.IO.Compression;

namespace Platform.Media;

/// <summary>Writes a <see cref="PixelBuffer"/> as an 8-bit RGBA PNG file, with no library beyond the runtime's zlib.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG file's bytes for <paramref name="pixels"/> (straight alpha, top row first).</summary>
    public static byte[] Encode(PixelBuffer pixels)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)pixels.Width);
        BigEndian(header, 4, (uint)pixels.Height);
        header[8] = 8; // bits per channel
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // Disposing the compressor before raw is read flushes its last bytes; without that the
        // IDAT data would be cut short.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = pixels.Width * 4;
            for (var y = 0; y < pixels.Height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(pixels.Data, y * row, row);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Writes <paramref name="pixels"/> to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(string path, PixelBuffer pixels) => File.WriteAllBytes(path, Encode(pixels));

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = 0xFFFFFFFFu;
        // The checksum covers type and data but not the length, so it starts at head[4].
        for (var i = 4; i < 8; i++) crc = CrcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }

    /// <summary>
    /// PNG stores integers highest byte first: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Each step shifts out one bit and folds in the reversed CRC-32 polynomial when that
            // bit was 1; n = 128 reaches 1 after seven shifts and ends as 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
