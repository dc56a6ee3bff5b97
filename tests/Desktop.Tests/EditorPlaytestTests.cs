/*
 * Runs the level editor on a test engine and presses its playtest button as a user would, by
 * pointer. The constructor registers a single level, points the playtest at this program's worker
 * mode and loads the editor scene. One test steps the engine until the worker processes finish and
 * reads the summary; the other moves a ball first and expects a question instead of a run.
 */
using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Two;
using Two.Play;
using Two.Scenes;

namespace Desktop.Tests;

/// <summary>
/// The editor's playtest button runs the real workers of this program on the level as it stands,
/// while the editor keeps stepping, then shows the results beside the level; a layout not yet
/// captured is asked about first.
/// </summary>
public sealed class EditorPlaytestTests : IDisposable
{
    private const string Levels = """{"7":{"level":7,"targetScore":30,"ballList":[],"targetList":[4,5,6],"creatList":[1,2],"propID":0,"blockList":[],"staticBallList":[{"score":3,"canCrash":true,"ballType":0,"pos":{"x":-300.0,"y":-440.0}}]}}""";
    private readonly TestHost _host = new(screen: new Vector2(1920, 1080));

    public EditorPlaytestTests()
    {
        // This dictionary is static and outlives a test, so it is emptied before a new engine
        // fills it.
        Utils._spriteDic.Clear();
        _host.Engine.Resources.RegisterText(LevelFile.ResourcePath, Levels);
        GameScenes.Register(_host.Engine);
        // Replaces the launch command, because the running process here is the test runner and not
        // the game. It is set before the scene loads, and passes on the level file it is given.
        PlaytestWorkers.Of(_host.Engine).Start = levels =>
        {
            var start = new ProcessStartInfo("dotnet");
            foreach (var a in new[] { HostProcess.Executable, "--playtest-worker", "--levels", levels }) start.ArgumentList.Add(a);
            return start;
        };
        _host.Engine.Scenes.Load(EditorScene.Name);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so a closed dialog can be found; if no live root holds
    /// the component, First throws.
    /// </summary>
    private T Find<T>() where T : class =>
        _host.Engine.RootObjects.Where(r => r.IsAlive).Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    /// <summary>
    /// Press and release each get a step of their own, so the engine sees the button go down in one
    /// frame and up in a later one.
    /// </summary>
    private void Tap(Component c)
    {
        var at = RectUtility.LocalPointToScreenPoint(c.Transform, c.Transform.Rect.Center);
        _host.Input.Press(at);
        _host.Step();
        _host.Input.Release();
        _host.Step();
    }

    [Fact]
    public async Task The_button_plays_the_level_in_the_background_and_shows_the_results_beside_it()
    {
        var playtest = Find<EditorPlaytest>();
        Tap(playtest.playtestBtn);
        Assert.NotNull(playtest.Running);
        Assert.Equal(EditorPlaytest.StopText, playtest.buttonTxt.Text);
        var frames = 0;
        // A hung worker ends the loop after 90 seconds, and the null check after it then fails the
        // test.
        var limit = DateTime.UtcNow.AddSeconds(90);
        while (playtest.Running is not null && DateTime.UtcNow < limit)
        {
            _host.Step();
            frames++;
            // The short wait leaves time for the workers, which run in processes of their own,
            // between editor frames.
            await Task.Delay(5);
        }
        Assert.Null(playtest.Running);
        Assert.True(frames > 3, "the editor did not go on while the playtest ran");
        var summary = playtest.LastSummary!;
        Assert.Equal((7, EditorPlaytest.Runs, 1f), (summary.Stage, summary.Runs, summary.ClearRate));
        Assert.StartsWith("Level 7: clear 100% · stars ", playtest.resultTxt.Text);
        Assert.Contains(" drops · stalls 0%", playtest.resultTxt.Text);
        Assert.Equal(1f, playtest.progressImg.FillAmount);
        Assert.Equal(EditorPlaytest.StartText, playtest.buttonTxt.Text);
    }

    [Fact]
    public void An_uncaptured_layout_is_asked_about_before_the_playtest()
    {
        var editor = Find<Editor_Quib>();
        // Moving a placed ball by 120 makes the layout differ from the captured level, which is
        // what triggers the question.
        editor.PlacedBalls[0].Transform.AnchoredPosition += new Vector2(120, 0);
        var playtest = Find<EditorPlaytest>();
        Tap(playtest.playtestBtn);
        Assert.Null(playtest.Running);
        var dialog = Find<EditorDialog>();
        Assert.True(dialog.IsOpen);
        Assert.Equal(["Capture and playtest", "Playtest as shown", "Cancel"], dialog.Answers);
        // Buttons follow the order of the answers, so index 2 is Cancel: the dialog closes and no
        // run starts.
        Tap(dialog.buttons[2]);
        Assert.Null(playtest.Running);
        Assert.False(dialog.IsOpen);
    }
}
