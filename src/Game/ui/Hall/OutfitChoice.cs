using System.Globalization;
using Platform.Core;

namespace Hall;

/// <summary>
/// Which outfit the mascot wears, one dress-table row per body part: the model row's own parts unless
/// the player chose others in the lobby, remembered under <see cref="Key"/> as the worn rows' IDs.
/// A stored ID the mascot's race has no row for is ignored, and a part never wears two rows.
/// </summary>
public static class OutfitChoice
{
    /// <summary>Preference key of the chosen outfit (a text of dress IDs, comma separated); absent until the player chooses.</summary>
    public const string Key = "SettingMascotOutfit";

    /// <summary>The model row's own parts: what the mascot wears before any choice.</summary>
    public static IReadOnlyList<int> Defaults(ModelConfig model) =>
        new[] { model.headID, model.chestID, model.backID, model.legID, model.footID, model.faceID, model.jewelryID }.Where(id => id != 0).ToList();

    /// <summary>The rows of <paramref name="rows"/> the mascot wears now, in table order.</summary>
    public static List<DressConfig> Worn(Engine engine, ModelConfig model, IReadOnlyList<DressConfig> rows)
    {
        var stored = engine.Prefs.GetString(Key);
        var ids = stored.Length == 0 ? Defaults(model) : Parse(stored);
        var byPart = new Dictionary<int, DressConfig>();
        foreach (var id in ids)
            if (rows.FirstOrDefault(r => r.ID == id) is { } row) byPart[row.part] = row;
        return rows.Where(r => byPart.TryGetValue(r.part, out var worn) && worn == r).ToList();
    }

    /// <summary>
    /// The outfit after a tap on <paramref name="row"/>: a row not worn replaces what its part wore; a worn
    /// row that is not its part's own comes off, giving the part back its own row (or nothing); the
    /// part's own row stays on.
    /// </summary>
    public static List<DressConfig> Choose(IReadOnlyList<DressConfig> worn, DressConfig row, ModelConfig model, IReadOnlyList<DressConfig> rows)
    {
        var others = worn.Where(w => w.part != row.part).ToList();
        var own = rows.FirstOrDefault(r => r.part == row.part && Defaults(model).Contains(r.ID));
        DressConfig? onPart = worn.Contains(row) && row != own ? own : row;
        if (onPart is not null) others.Add(onPart);
        return rows.Where(others.Contains).ToList();
    }

    /// <summary>Remembers <paramref name="worn"/> as the mascot's outfit.</summary>
    public static void Save(Engine engine, IEnumerable<DressConfig> worn) =>
        engine.Prefs.SetString(Key, string.Join(",", worn.Select(w => w.ID.ToString(CultureInfo.InvariantCulture))));

    private static List<int> Parse(string text)
    {
        var ids = new List<int>();
        foreach (var part in text.Split(','))
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
        return ids;
    }
}
