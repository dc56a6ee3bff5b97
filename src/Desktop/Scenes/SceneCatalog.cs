using Platform;

namespace Desktop.Scenes;

/// <summary>
/// Every scene the host can open by name: the game's own (registered by the game, which also
/// applies the player's settings) and the host's demo and bench. Until the game scene exists the
/// host's own demo is the default.
/// </summary>
public static class SceneCatalog
{
    public static void Register(Engine engine)
    {
        Two.Scenes.GameScenes.Register(engine);
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register(BenchScene.Name, BenchScene.Build);
    }

    /// <summary>The game scene when it is registered, else the demo.</summary>
    public static string DefaultScene(Engine engine) => engine.Scenes.Has("game") ? "game" : DemoScene.Name;
}
