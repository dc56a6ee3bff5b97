/*
 * Loads the panels scene into a TestHost and drives it with key taps, checking what the common
 * panels then show. The constructor clears the static config, registers and loads the scene and
 * steps one frame, so each test starts on a running scene; Dispose clears the config again before
 * it drops the host. The tests reach the panels through the static CommonPanel.Instance.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Two.Scenes;

namespace Game.Tests.Ui;

[Collection(GameStaticsCollection.Name)]
public sealed class PanelsSceneTests : IDisposable
{
    private readonly TestHost _host = new();

    public PanelsSceneTests()
    {
        // The list is static and outlives a host, so it is emptied before the scene loads and
        // again in Dispose; otherwise a list left by one test would be seen by the next.
        Hall.ConfigLoader.modelConfigList = null;
        GameScenes.Register(_host.Engine);
        _host.Engine.Scenes.Load(PanelsScene.Name);
        _host.Step();
    }

    public void Dispose()
    {
        Hall.ConfigLoader.modelConfigList = null;
        _host.Dispose();
    }

    [Fact]
    public void The_harness_puts_the_mascot_at_the_origin_beside_the_common_panels()
    {
        var dragon = _host.Engine.RootObjects.Single(r => r.Name == "Dragon");

        Assert.Equal(System.Numerics.Vector3.Zero, dragon.Transform.LocalPosition);
        Assert.NotNull(CommonPanel.Instance);
        Assert.False(CommonPanel.Instance.settlementPanel.GameObject.ActiveSelf);
        Assert.False(CommonPanel.Instance.stagePanel.GameObject.ActiveSelf);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Key_A_shows_stage_two_won_and_its_button_logs_the_argument_it_hands_back()
    {
        _host.Input.TapKey(Key.A);
        _host.Step();

        var panel = CommonPanel.Instance!.settlementPanel;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("关卡 2", panel.titleTxt.Text);
        Assert.Equal("345", panel.scoreTxt.Text);
        Assert.Equal([true, true, false], panel.stars.Select(s => s.ActiveSelf));
        Assert.True(panel.winTrans.ActiveSelf);
        _host.Step();
        Support.Touches.Tap(_host, panel.confirmBtn);

        // The callback writes its argument to the error log, so here exactly one entry is the
        // expected result and not a failure.
        Assert.Equal("参数：2222", Assert.Single(_host.Errors));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Key_B_opens_the_stage_panel_on_no_stages_and_closes_it_at_once()
    {
        var shown = 0;
        var stage = CommonPanel.Instance!.stagePanel;
        // After the two frames below the panel is closed again, so its final state can't show that
        // it ever opened. The probe sits on the content and counts each time that becomes enabled.
        stage.content.GameObject.AddComponent<ActivationProbe>().Shown += () => shown++;

        _host.Input.TapKey(Key.B);
        _host.Step(2);

        Assert.Equal(1, shown);
        Assert.False(stage.GameObject.ActiveSelf);
        Assert.Empty(_host.Errors);
    }

    private sealed class ActivationProbe : Behaviour
    {
        public event Action? Shown;

        protected override void OnEnable() => Shown?.Invoke();
    }
}
