using Platform;

namespace Two.Scenes;

/// <summary>Every scene of the game, registered with the engine by name.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        UiPreviewScene.Register(engine);
    }
}
