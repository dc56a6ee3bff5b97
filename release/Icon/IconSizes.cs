namespace BallMerge.Icon;

/// <summary>The sizes each system looks for.</summary>
internal static class IconSizes
{
    /// <summary>Every size painted: the Linux icon theme's usual sizes up to the largest macOS asks for.</summary>
    public static readonly int[] All = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>What a Windows .ico carries (the shell picks per view and scale).</summary>
    public static readonly int[] Windows = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entries of PNG data: type and pixel size (the "@2x" types double a point size).</summary>
    public static readonly (string Type, int Size)[] MacOS =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];
}
