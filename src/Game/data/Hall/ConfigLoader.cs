using Platform;
using Two;

namespace Hall;

/// <summary>Loads and caches the lobby's configuration tables from the built-in texts.</summary>
public static class ConfigLoader
{
    public const string ModelTablePath = "Config/Hall/101_Model";

    /// <summary>The cached model table; null until first loaded.</summary>
    public static List<ModelConfig>? modelConfigList;

    /// <summary>The model table, parsed on first use and again while the cached list is empty. Damaged rows are left out with one error line each.</summary>
    public static List<ModelConfig> LoadModelConfig()
    {
        if (modelConfigList is { Count: > 0 }) return modelConfigList;
        modelConfigList = LoadTable<ModelConfig>(ModelTablePath, "row");
        return modelConfigList;
    }

    /// <summary>The first row whose ID is <paramref name="id"/>, or null. Loads the table only when it was never loaded.</summary>
    public static ModelConfig? GetModelConfig(int id)
    {
        if (modelConfigList is null) LoadModelConfig();
        foreach (var row in modelConfigList!)
            if (row.ID == id) return row;
        return null;
    }

    internal static List<T> LoadTable<T>(string path, string entryWord) where T : class
    {
        var engine = Engine.Current;
        var text = engine?.Resources.Require<string>(path);
        var faults = new JsonFaults($"table \"{path}\"");
        var rows = JsonRecordReader.ReadList<T>(text, entryWord, faults);
        faults.WriteTo(engine?.Log);
        return rows;
    }
}
