using System.Text.Json.Serialization;

namespace Desktop.Hosting;

/// <summary>
/// The placement file's reader and writer, made when the program is compiled: a release build
/// leaves out the runtime's reflection-based JSON, and a compiled one starts faster anyway.
/// </summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
