/*
 * Checks the stage grid that gathers its own data: Open reads the level file and the stored
 * progress, and a press writes the chosen stage to GameData_Quib before calling back. The
 * constructor prepares both sources and the progress values before it builds the panel, and its
 * callbacks append to one list, so tests can check their order as well. Those progress values are
 * static and outlive a test, which is why they are reset before and after each one and why the
 * class belongs to a shared collection, whose tests do not run in parallel.
 */
using Two;
using Two.Scenes;

namespace Game.Tests.Ui;

/// <summary>The twin stage grid reads the level set and the stored progress itself and reports through the progress values.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StageSelectPanelTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly StageSelectPanel _panel;
    private readonly List<string> _calls = new();

    public StageSelectPanelTests()
    {
        GameData_Quib.ResetProgress();
        // Keys out of order, as a hand-edited level file may have them; awards 1, 2, 0 by stage.
        var levels = string.Join(",", new[] { 3, 1, 6, 2, 5, 4 }.Select(k => $"\"{k}\":{{\"level\":{k},\"targetScore\":100,\"propID\":{k % 3}}}"));
        _ui.Engine.Resources.RegisterText(LevelFile.ResourcePath, "{" + levels + "}");
        _ui.Engine.Prefs.SetString(GameData_Quib.StageData, StageProgress.Write(new() { [1] = new(1, 1, 3, true), [2] = new(2, 2, 1, false) }));
        // Two cleared stages make 3 the last open one and 4 the first locked one throughout these
        // tests.
        GameData_Quib.maxStage = 2;
        _panel = StageSelectPanelBuilder.Build(_ui.Root.Transform);
        // Reads the stage when the callback runs, not when it is assigned, so the entry shows
        // whether the panel had stored it by then.
        _panel.action = () => _calls.Add("cell " + GameData_Quib.stage);
        _panel.goAction = () => _calls.Add("go");
        _panel.backAction = () => _calls.Add("back");
    }

    public void Dispose()
    {
        GameData_Quib.ResetProgress();
        _ui.Dispose();
    }

    private LevelCell Cell(int stage) => _panel.UsedCells.Single(c => c.lvTxt.Text == stage.ToString());

    /// <summary>
    /// Six stages fill two rows, 2 * 220 = 440. Stage 1 has award 1 but three stars, so its image
    /// is hidden; stage 4 has the same award and shows it although it is locked.
    /// </summary>
    [Fact]
    public void Opening_lists_the_level_keys_in_order_with_stored_stars_and_awards_from_the_level_file()
    {
        _panel.Open(false);
        _ui.Step();

        Assert.Equal(["1", "2", "3", "4", "5", "6"], _panel.UsedCells.Select(c => c.lvTxt.Text));
        Assert.Equal(440, _panel.content.SizeDelta.Y);
        Assert.Equal([true, true, true], Cell(1).stars.Select(s => s.ActiveSelf));
        Assert.False(Cell(1).citieImg.ActiveSelf);
        Assert.True(Cell(2).windImg.ActiveSelf);
        Assert.True(Cell(4).citieImg.ActiveSelf);
        Assert.True(Cell(3).enterBtn.Enabled);
        Assert.False(Cell(4).enterBtn.Enabled);
        Assert.True(Cell(4).lockImg.ActiveSelf);
    }

    [Fact]
    public void A_chosen_cell_becomes_the_stage_to_play_before_the_callback_runs()
    {
        _panel.Open(false);
        // Step runs before Cell(3) is evaluated, so the lookup finds cells that are already laid
        // out.
        _ui.Step().Tap(Cell(3).GameObject);
        _ui.Tap(Cell(5).GameObject);
        Assert.Equal(["cell 3"], _calls);
        Assert.Equal(3, GameData_Quib.stage);
    }

    [Fact]
    public void The_unlock_animation_masks_the_grid_while_the_next_stage_unlocks()
    {
        _panel.Open(false);
        _ui.Step();
        _panel.ShowUnlockAnimation();
        _ui.Step();
        Assert.True(_panel.mask.ActiveSelf);
        Assert.True(Cell(3).unlockPrefab.ActiveSelf);

        _ui.Host.StepSeconds(1.8f);
        Assert.False(_panel.mask.ActiveSelf);
        Assert.True(Cell(3).unlockNotifyPrefab.ActiveSelf);
        Assert.True(_panel.showEffect);
    }

    [Fact]
    public void Go_and_back_close_the_grid_and_report()
    {
        // Go hides the panel, so it has to be opened again before Back can be tapped.
        _panel.Open(false);
        _ui.Step().Tap(_panel.goBtn);
        _panel.Open(false);
        _ui.Step().Tap(_panel.backBtn);
        Assert.Equal(["go", "back"], _calls);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_level_file_opens_an_empty_grid()
    {
        // Replaces the text registered by the constructor. This works after the panel is built
        // because the file is read on Open.
        _ui.Engine.Resources.RegisterText(LevelFile.ResourcePath, "");
        _panel.Open(false);
        _ui.Step();
        Assert.Empty(_panel.UsedCells);
        Assert.Empty(_ui.Host.Errors);
    }
}
