using Platform;

namespace Two.Scenes;

/// <summary>The developers' panel bench "panels": the common panels opened from the keyboard by the test harness.</summary>
public static class PanelsScene
{
    public const string Name = "panels";

    public static void Build(Engine engine)
    {
        var root = PanelNodes.RootCanvas(engine, "PanelsCanvas");
        PanelNodes.Image(PanelNodes.Fill(root, "Background"), Art.UiArt.Background);
        SettingsPanelBuilder.Build(root).Open();
    }
}
