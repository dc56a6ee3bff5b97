namespace Platform.Media.Audio;

/// <summary>The mix a source plays in; each has its own volume on the <see cref="AudioSystem"/>, so players can turn music down and keep the effects.</summary>
public enum AudioChannel
{
    /// <summary>Short sounds of play and of the screens (the default).</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
