using Platform.Core;
using Two.Scenes;

namespace Desktop.Scenes;

/// <summary>
/// Every scene the host can open by name: the host's demo and bench, the game's own (registered by
/// the game, which also applies the player's stored settings) and the screens' preview.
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
