/*
 * Encodes a 3 by 2 pixel buffer and takes the file apart by hand. The test walks the chunks behind
 * the signature and recomputes each checksum with the local Crc32, then inflates the pixel chunk
 * and compares its rows with the buffer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Media;

namespace Platform.Tests.Media;

/// <summary>The PNG a pixel buffer is written as holds the same pixels, in chunks whose checksums a reader accepts.</summary>
public sealed class PngEncoderTests
{
    [Fact]
    public void The_file_holds_the_pixels_in_checked_chunks()
    {
        var pixels = new PixelBuffer(3, 2);
        // The 24 bytes run from 0 to 23 * 11 = 253, so none wraps and no two are equal; a swapped
        // channel or row would show.
        for (var i = 0; i < pixels.Data.Length; i++) pixels.Data[i] = (byte)(i * 11);
        var png = PngEncoder.Encode(pixels);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        for (var at = 8; at < png.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at + 4.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(3u, BinaryPrimitives.ReadUInt32BigEndian(chunks[0].Data));
        Assert.Equal(2u, BinaryPrimitives.ReadUInt32BigEndian(chunks[0].Data.AsSpan(4)));
        Assert.Equal((byte)6, chunks[0].Data[9]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        var raw = rows.ToArray();
        // Each row is one filter byte and 12 pixel bytes, 26 in total; the slices below skip the
        // filter bytes at 0 and 13.
        Assert.Equal(2 * (1 + 3 * 4), raw.Length);
        Assert.Equal(pixels.Data[..12], raw[1..13]);
        Assert.Equal(pixels.Data[12..], raw[14..]);
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
