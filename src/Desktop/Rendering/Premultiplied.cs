namespace Desktop.Rendering;

/// <summary>A colour ready for the GPU: 8-bit channels premultiplied by alpha.</summary>
public readonly record struct Premultiplied(byte R, byte G, byte B, byte A)
{
    public static Premultiplied From(Platform.Media.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Premultiplied(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public Premultiplied Scale(float f) => new(ToByte(R * f / 255f), ToByte(G * f / 255f), ToByte(B * f / 255f), ToByte(A * f / 255f));

    /// <summary>The four bytes as one vertex colour word (R in the lowest byte, as the GPU reads them).</summary>
    public uint Packed => R | (uint)G << 8 | (uint)B << 16 | (uint)A << 24;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
