namespace Desktop.Rendering;

/// <summary>Where a picture lives on the GPU: its texture and its texture coordinates (U0,V0 top-left, U1,V1 bottom-right).</summary>
public readonly record struct AtlasEntry(uint TextureId, float U0, float V0, float U1, float V1, int Width, int Height)
{
    /// <summary>The texture coordinates of a part of the picture given as fractions with origin bottom-left (fill regions, UV rects).</summary>
    public AtlasEntry Sub(float x, float y, float w, float h)
    {
        var du = U1 - U0;
        var dv = V1 - V0;
        return this with
        {
            U0 = U0 + x * du,
            U1 = U0 + (x + w) * du,
            V0 = V1 - (y + h) * dv,
            V1 = V1 - y * dv,
        };
    }
}
