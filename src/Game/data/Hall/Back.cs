using System.Numerics;
using Platform;

namespace Hall;

/// <summary>Shared with the lobby: creates lobby models (the game's mascot) from the model table.</summary>
public class Back : Behaviour
{
    /// <summary>
    /// Creates the model of table row <paramref name="id"/> as a child of <paramref name="parent"/>
    /// at local position <paramref name="pos"/>. A row or template that does not exist writes one
    /// error line and creates nothing.
    /// </summary>
    public static GameObject? InitModel(int id, Vector3 pos, Transform parent)
    {
        var engine = parent.Engine;
        var row = ConfigLoader.GetModelConfig(id);
        if (row is null)
        {
            engine.Log.Error($"table \"{ConfigLoader.ModelTablePath}\" has no row {id}; no model created");
            return null;
        }
        var template = string.IsNullOrEmpty(row.resPath) ? null : engine.Resources.Require<GameObject>(row.resPath);
        if (template is null)
        {
            if (string.IsNullOrEmpty(row.resPath)) engine.Log.Error($"table \"{ConfigLoader.ModelTablePath}\" row {id} names no template; no model created");
            return null;
        }
        var model = GameObject.Instantiate(template, parent);
        model.Transform.LocalPosition = pos;
        return model;
    }
}
