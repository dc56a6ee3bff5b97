using Platform;

namespace Two.Scenes;

/// <summary>
/// Puts the game into an engine: registers the built-in art, every scene of the game by name, and
/// puts the player's stored settings into effect (volumes, full screen) before the first scene loads.
/// The host calls it once, right after making the engine.
/// </summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        Art.GameArt.Register(engine.Resources);
        engine.Scenes.Register(HallScene.Name, HallScene.Build);
        engine.Scenes.Register(PanelsScene.Name, PanelsScene.Build);
        GameSettings.Of(engine).Apply();
    }
}
