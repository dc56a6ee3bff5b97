using Platform.Core;

namespace Hall;

/// <summary>
/// The pieces of clothing on the mascot's model: children named <see cref="PiecePrefix"/> followed by
/// a dress row's resource name, each shown only while that row is worn. The parts the model is drawn
/// with (horns, scales, wings…) have no piece. When the model is created it puts on the stored outfit,
/// so the lobby's, the title screen's and the game's mascot all wear what the player chose.
/// </summary>
public class MascotOutfit : Behaviour
{
    public const string PiecePrefix = "Dress_";

    protected override void Awake() => WearStored();

    /// <summary>Puts on the outfit the player chose (the model row's own parts before any choice).</summary>
    public void WearStored()
    {
        if (ConfigLoader.GetModelConfig(ConfigLoader.MascotModelId) is not { } model) return;
        Wear(OutfitChoice.Worn(Engine, model, ConfigLoader.GetRaceDresses(model.race)).Select(r => r.resName ?? ""));
    }

    /// <summary>Shows the pieces of <paramref name="resNames"/> and hides every other piece.</summary>
    public void Wear(IEnumerable<string> resNames)
    {
        var worn = resNames.Select(n => PiecePrefix + n).ToHashSet();
        foreach (var piece in Pieces()) piece.SetActive(worn.Contains(piece.Name));
    }

    /// <summary>The pieces shown now, by resource name.</summary>
    public IEnumerable<string> Shown => Pieces().Where(p => p.ActiveSelf).Select(p => p.Name[PiecePrefix.Length..]);

    private IEnumerable<GameObject> Pieces()
    {
        var stack = new Stack<Transform>([Transform]);
        while (stack.Count > 0)
            foreach (var child in stack.Pop().Children)
            {
                if (child.GameObject.Name.StartsWith(PiecePrefix, StringComparison.Ordinal)) yield return child.GameObject;
                else stack.Push(child);
            }
    }
}
