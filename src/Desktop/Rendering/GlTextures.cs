using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// The two OpenGL calls Raylib does not pass on: writing into a mip level other than the first, and
/// capping a texture's mip levels. Looked up in the system's OpenGL library (the one Raylib draws
/// with); where that fails, <see cref="Available"/> is false and callers let the GPU make the levels.
/// </summary>
public static unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int MaxLevel = 0x813D;
    private const int UnpackAlignment = 0x0CF5;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, int, void> PixelStorei;

    static GlTextures()
    {
        if (!TryLoad(out var gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out var sub) &&
            NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter) &&
            NativeLibrary.TryGetExport(gl, "glPixelStorei", out var store))
        {
            TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
            TexParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
            PixelStorei = (delegate* unmanaged<int, int, void>)store;
        }
    }

    public static bool Available => TexSubImage2D != null;

    /// <summary>Writes RGBA bytes into mip <paramref name="level"/> of the texture bound to unit 0's 2D target.</summary>
    public static void WriteLevel(int level, int x, int y, int width, int height, byte* rgba)
    {
        PixelStorei(UnpackAlignment, 1);
        TexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, rgba);
    }

    /// <summary>Samples the bound texture from no level past <paramref name="level"/> (levels beyond it are never made).</summary>
    public static void LimitLevels(int level) => TexParameteri(Texture2D, MaxLevel, level);

    private static bool TryLoad(out IntPtr gl)
    {
        foreach (var name in OperatingSystem.IsWindows() ? ["opengl32.dll"] :
                 OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] :
                 (string[])["libGL.so.1", "libGL.so"])
            if (NativeLibrary.TryLoad(name, out gl)) return true;
        gl = IntPtr.Zero;
        return false;
    }
}
