using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Hall;

/// <summary>
/// The button that leaves the game for the lobby scene "Hall". It survives scene loads so that it
/// can ask for the lobby and then removes itself, so it does not follow into the lobby. Also
/// creates lobby models (the game's mascot) from the model table.
/// </summary>
public class Back : Behaviour
{
    public const string HallScene = "Hall";

    public Button? backBtn;

    protected override void Start()
    {
        GameObject.SurvivesSceneLoad = true;
        backBtn?.OnClick.AddListener(onBackClick);
    }

    public void onBackClick()
    {
        if (!Engine.Scenes.Has(HallScene))
        {
            Engine.Log.Error($"the lobby scene \"{HallScene}\" is not part of this build; staying in the game");
            return;
        }
        Engine.Scenes.Load(HallScene);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// Creates the model of table row <paramref name="id"/> as a child of <paramref name="parent"/>
    /// (a root object of the scene when null) at local position <paramref name="pos"/>. A row or
    /// template that does not exist writes one error line and creates nothing.
    /// </summary>
    public static GameObject? InitModel(int id, Vector3 pos, Transform? parent)
    {
        var engine = parent?.Engine ?? Engine.Current;
        if (engine is null) return null;
        var row = ConfigLoader.GetModelConfig(id);
        if (row is null)
        {
            engine.Log.Error($"table \"{ConfigLoader.ModelTablePath}\" has no row {id}; no model created");
            return null;
        }
        if (string.IsNullOrEmpty(row.resPath))
        {
            engine.Log.Error($"table \"{ConfigLoader.ModelTablePath}\" row {id} names no template; no model created");
            return null;
        }
        var template = engine.Resources.Require<GameObject>(row.resPath);
        if (template is null) return null;
        var model = GameObject.Instantiate(template, parent);
        model.Transform.LocalPosition = pos;
        return model;
    }
}
