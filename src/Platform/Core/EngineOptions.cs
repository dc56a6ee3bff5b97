using System.Numerics;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Core;

/// <summary>What a host decides for an engine: folders, seed, screen size in pixels, input and log.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of the preference file, the log file and (by default) the streaming assets.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Writable streaming-assets folder; default <see cref="Storage.StreamingAssets.FolderName"/> under <see cref="DataFolder"/>.</summary>
    public string? StreamingAssetsFolder { get; init; }

    /// <summary>Folder of the built-in text resources; default "Resources" next to the binaries.</summary>
    public string? ResourceFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Screen size in device pixels.</summary>
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);

    public IInputSource? Input { get; init; }

    /// <summary>The window the game is shown in; a <see cref="HeadlessWindow"/> when null.</summary>
    public IHostWindow? Window { get; init; }

    public Log? Log { get; init; }
}
