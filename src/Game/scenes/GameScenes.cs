using Platform.Core;

namespace Two.Scenes;

/// <summary>
/// Every scene of the game, registered with the engine by name; and the player's stored settings
/// (volumes, full screen) put into effect before the first scene loads. The host calls it once,
/// right after making the engine.
/// </summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        // The game takes whatever screen it is opened on: upright from the lobby, the editor's own for a test-play.
        engine.Scenes.Register(EditorScene.Name, EditorScene.Build, EditorScreen.Shape);
        engine.Scenes.Register(HallScene.Name, HallScene.Build, HallScene.Shape);
        engine.Scenes.Register(PanelsScene.Name, PanelsScene.Build);
        UiPreviewScene.Register(engine);
        GameSettings.Of(engine).Apply();
    }
}
