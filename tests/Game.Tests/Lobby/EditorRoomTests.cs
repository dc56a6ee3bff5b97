/*
 * Runs the round trip between the lobby and the level editor on a simulated portrait phone screen,
 * driven by scripted taps and frame steps. Each test starts with OpenEditorFromTheLobby, which
 * loads the lobby, taps the editor's room and returns the component behind the editor's way back.
 * The tests then check the active scene and the screen size, since entering the editor changes the
 * screen's shape and leaving must restore it.
 */
using System.Numerics;
using Game.Tests.Support;
using Hall;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Lobby;

/// <summary>The lobby's editor room opens the editor on its landscape screen, and the editor's way back turns the screen upright again.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EditorRoomTests : IDisposable
{
    private static readonly Vector2 Phone = new(1080, 1920);
    private readonly TestHost _host = new(screen: Phone);

    public EditorRoomTests()
    {
        // The config tables are static and outlive a test's host, so they are emptied before the
        // scenes are registered and again in Dispose.
        ConfigLoader.modelConfigList = null;
        ConfigLoader.dressConfigList = null;
        GameScenes.Register(_host.Engine);
    }

    public void Dispose()
    {
        ConfigLoader.modelConfigList = null;
        ConfigLoader.dressConfigList = null;
        _host.Dispose();
    }

    private T Find<T>() where T : class => _host.Engine.RootObjects.SelectMany(r => r.GetComponentsInChildren<T>()).First();

    private EditorLeaving OpenEditorFromTheLobby()
    {
        _host.Engine.Scenes.Load(HallScene.Name);
        _host.Step();
        // Index 1 is the editor's place in the hall table; if the rows are reordered, the scene
        // check below fails.
        Touches.Tap(_host, Find<HallLobby>().Rooms[1].enterBtn!);
        _host.Step();
        Assert.Equal(EditorScene.Name, _host.Engine.Scenes.ActiveScene);
        return Find<EditorLeaving>();
    }

    [Fact]
    public void The_editor_room_opens_the_editor_on_its_landscape_screen_laid_out_for_it()
    {
        OpenEditorFromTheLobby();

        Assert.Equal(EditorScreen.Shape.Size, _host.Engine.Screen.Size);
        // The editor's canvas fills the landscape screen: half a pixel per unit, as when the editor is started by itself.
        var canvas = _host.Engine.RootObjects.Single(r => r.Name == "Editor Canvas").GetComponent<Canvas>()!;
        Assert.Equal(EditorScreen.Shape.Size.X / EditorScreen.CanvasWidth, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Back_to_the_lobby_leaves_the_editor_for_the_upright_lobby()
    {
        var leaving = OpenEditorFromTheLobby();

        Touches.Tap(_host, leaving.lobbyBtn!);
        _host.Step();

        Assert.Equal(HallScene.Name, _host.Engine.Scenes.ActiveScene);
        Assert.Equal(Phone, _host.Engine.Screen.Size);
        // Exactly one root may carry the lobby, so a return that builds a second one fails here.
        Assert.Single(_host.Engine.RootObjects, r => r.GetComponent<HallLobby>() is not null);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void With_unsaved_changes_the_way_back_asks_first_and_leaving_without_saving_goes()
    {
        var leaving = OpenEditorFromTheLobby();
        // The level is changed directly, not through the editor's controls, and a frame passes
        // before the unsaved flag is read.
        leaving.editor.CurrentLevel.targetScore += 10;
        _host.Step();
        Assert.True(leaving.unsaved.HasUnsavedChanges);

        Touches.Tap(_host, leaving.lobbyBtn!);
        _host.Step();
        Assert.Equal(EditorScene.Name, _host.Engine.Scenes.ActiveScene);
        Assert.True(leaving.dialog.IsOpen);

        // The button is found by its label, so rewording it breaks this test; Single also fails if
        // two buttons carry the same words.
        var go = leaving.dialog.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.GetComponentsInChildren<Label>().Any(l => l.Text == "Go without saving"));
        Touches.Tap(_host, go);
        _host.Step();
        Assert.Equal(HallScene.Name, _host.Engine.Scenes.ActiveScene);
        Assert.Equal(Phone, _host.Engine.Screen.Size);
    }
}
