using Platform.Core;

namespace Two.Scenes;

/// <summary>The level editor ("editor"); its screen is built by the editor's own <see cref="EditorScreen"/>.</summary>
public static class EditorScene
{
    public const string Name = TestPlay.EditorScene;

    public static void Build(Engine engine) => EditorScreen.Build(engine);
}
