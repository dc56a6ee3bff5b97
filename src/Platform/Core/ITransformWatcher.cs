namespace Platform.Core;

/// <summary>Something that follows transforms and wants to know cheaply that one of them moved since it last looked.</summary>
internal interface ITransformWatcher
{
    /// <summary>A watched transform's world pose changed (called as it is marked, so keep it to setting a flag).</summary>
    void Moved();
}
