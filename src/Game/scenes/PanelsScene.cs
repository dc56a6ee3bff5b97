using Platform;

namespace Two.Scenes;

/// <summary>The developers' panel bench "panels": the common panels opened from the keyboard by the test harness.</summary>
public static class PanelsScene
{
    public const string Name = "panels";

    public static void Build(Engine engine)
    {
        GameScene.RegisterResources(engine);
        var root = SceneNodes.Canvas(engine, "PanelsCanvas", 0, out _);
        PanelNodes.Picture(PanelNodes.Stretch(root.Transform, "Background"), Art.UiArt.Background);
        SettingsPanelBuilder.Build(root).Open();
    }
}
