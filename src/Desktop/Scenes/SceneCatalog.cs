using Platform;
using Two.Scenes;

namespace Desktop.Scenes;

/// <summary>
/// Every scene the host can open by name. The game's scenes ("game", "editor", "Hall") join here
/// when their builders exist; until then the host's own demo is the default.
/// </summary>
public static class SceneCatalog
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
        engine.Scenes.Register(AdsScene.Name, AdsScene.Build);
        GameScenes.Register(engine);
    }

    /// <summary>The game scene when it is registered, else the demo.</summary>
    public static string DefaultScene(Engine engine) => engine.Scenes.Has("game") ? "game" : DemoScene.Name;
}
