using Desktop.Cli;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Makes the frame's drawing count in the window's pixels instead of its points, for a window that
/// draws at a higher density than it counts (a high-resolution Mac), so pictures and text are laid
/// out for every pixel rather than enlarged from a point-sized frame.
/// </summary>
internal static class PixelProjection
{
    /// <summary>Called right after BeginDrawing: the whole surface of <paramref name="pixels"/>, origin top-left, y down.</summary>
    public static void Use(PixelSize pixels)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, pixels.Width, pixels.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, pixels.Width, pixels.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
