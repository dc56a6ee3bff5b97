using Platform.Core;
using Two;
using Two.Json;

namespace Hall;

/// <summary>Loads and caches the lobby's configuration tables from the built-in texts. Damaged rows are left out with one error line each.</summary>
public static class ConfigLoader
{
    public const string HallTablePath = "Config/Hall/100_Hall";
    public const string ModelTablePath = "Config/Hall/101_Model";
    public const string DressTablePath = "Config/Hall/102_Dress";

    /// <summary>The model table's row of the game's mascot, the small dragon: the one row the game itself creates.</summary>
    public const int MascotModelId = 9111001;

    /// <summary>The cached model table; null until first loaded.</summary>
    public static List<ModelConfig>? modelConfigList;

    /// <summary>The cached dress table; null until first loaded.</summary>
    public static List<DressConfig>? dressConfigList;

    /// <summary>The hall table, parsed afresh on every call.</summary>
    public static List<HallConfig> LoadHallConfig() => LoadTable<HallConfig>(HallTablePath);

    /// <summary>The dress table, parsed on first use and again while the cached list is empty.</summary>
    public static List<DressConfig> LoadDressConfig()
    {
        if (dressConfigList is { Count: > 0 }) return dressConfigList;
        dressConfigList = LoadTable<DressConfig>(DressTablePath);
        return dressConfigList;
    }

    /// <summary>The first loaded dress row whose ID is <paramref name="id"/>; a row of defaults (ID 0) when none is, or when the table was never loaded.</summary>
    public static DressConfig GetDressConfig(int id)
    {
        if (dressConfigList is not null)
            foreach (var row in dressConfigList)
                if (row.ID == id) return row;
        return new DressConfig();
    }

    /// <summary>Every dress row of race <paramref name="raceID"/>, in table order, in a new list.</summary>
    public static List<DressConfig> GetRaceDresses(int raceID)
    {
        if (dressConfigList is null) LoadDressConfig();
        return dressConfigList!.Where(row => row.race == raceID).ToList();
    }

    /// <summary>The model table, parsed on first use and again while the cached list is empty.</summary>
    public static List<ModelConfig> LoadModelConfig()
    {
        if (modelConfigList is { Count: > 0 }) return modelConfigList;
        modelConfigList = LoadTable<ModelConfig>(ModelTablePath);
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

    private static List<T> LoadTable<T>(string path) where T : class
    {
        var engine = Engine.Current;
        var text = engine?.Resources.Require<string>(path);
        var faults = new JsonFaults($"table \"{path}\"");
        var rows = JsonRecordReader.ReadList<T>(text, "row", faults);
        faults.WriteTo(engine?.Log);
        return rows;
    }
}
