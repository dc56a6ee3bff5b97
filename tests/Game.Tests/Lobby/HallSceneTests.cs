/*
 * Checks the lobby scene: its mascot, its rooms, its outfit cards, its buttons and the ways into
 * and out of the game. Most tests go through Open, which swaps the game scene for a counter before
 * loading the lobby, so that a request for the game shows as a number. The last two tests need
 * something to come back from, so one registers a small scene holding only a back button and the
 * other loads the real game. Each test gets its own host, while the config tables are static and
 * are cleared around it.
 */
using Game.Tests.Support;
using Hall;
using Platform.Core;
using Platform.Hosting;
using Two;
using Two.Scenes;

namespace Game.Tests.Lobby;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel, which matters here because
/// they share static state such as the config tables.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HallSceneTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Starts at zero for each test, because xUnit creates a new instance of the class for every
    /// test method.
    /// </summary>
    private int _gameLoads;

    public HallSceneTests()
    {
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

    /// <summary>Opens the lobby; the game scene is replaced by a counter, so tests see that it is asked for without building it.</summary>
    private HallLobby Open()
    {
        // This must come after GameScenes.Register in the constructor and before any load of the
        // game, so that the counter takes the place of the real scene.
        _host.Engine.Scenes.Register(HallLobby.GameScene, _ => _gameLoads++);
        _host.Engine.Scenes.Load(HallScene.Name);
        _host.Step();
        return _host.Engine.RootObjects.Select(r => r.GetComponent<HallLobby>()).Single(l => l is not null)!;
    }

    [Fact]
    public void The_lobby_shows_the_mascot_idle_with_its_name_from_the_model_table()
    {
        var lobby = Open();
        _host.Step(30);

        // Assert.Single also returns the element it found, so this both proves that one mascot
        // hangs under the parent and picks it for the checks below.
        var dragon = Assert.Single(lobby.dragonParent!.Children).GameObject;
        Assert.Equal("Dragon", dragon.Name);
        Assert.True(lobby.DragonAnimator!.CurrentState.IsName(HallLobby.IdleState));
        Assert.Equal("小龙", lobby.dragonName!.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Every_hall_row_is_a_room_the_lobby_itself_current_and_scenes_this_build_lacks_locked()
    {
        var lobby = Open();

        // Each room is reduced to a tuple of scene name, state, shown name and lock mark, so a
        // single comparison covers content and order. The lock mark is off for the current room as
        // well as for the open ones.
        var rooms = lobby.Rooms.Select(r => (r.Row!.sceneName, r.State, r.nameTxt!.Text, r.lockMark!.ActiveSelf)).ToArray();
        Assert.Equal(
            [("game", HallRoomState.Open, "合成球", false), ("editor", HallRoomState.Open, "关卡编辑器", false), ("Hall", HallRoomState.Current, "大厅", false)],
            rooms);
        Assert.All(lobby.Rooms, r => Assert.NotNull(r.picture!.Sprite));
        Assert.Same(_host.Engine.Resources.Load<Platform.Media.Sprite>("UI/Hall/Entry/Quib_long"), lobby.Rooms[0].picture!.Sprite);

        // The current room is tapped first because it must load nothing and leave the lobby
        // standing; the game's room then raises the count from 0 to 1 and replaces the lobby.
        Touches.Tap(_host, lobby.Rooms[2].enterBtn!);
        Assert.Equal(0, _gameLoads);
        Touches.Tap(_host, lobby.Rooms[0].enterBtn!);
        Assert.Equal(1, _gameLoads);
        Assert.Equal(HallLobby.GameScene, _host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_outfits_are_the_mascots_race_in_table_order_with_its_own_parts_marked_worn()
    {
        var lobby = Open();

        var race = ConfigLoader.GetRaceDresses(1);
        // Sequences are compared element by element, so this fixes the order of the cards as well
        // as which outfits are shown.
        Assert.Equal(race.Select(r => r.ID), lobby.Dresses.Select(d => d.Row!.ID));
        var model = ConfigLoader.GetModelConfig(ConfigLoader.MascotModelId)!;
        // These are the rows the model itself names, one for each part; with no other outfit
        // chosen in this test, a card is worn exactly when its ID is among them.
        int[] parts = [model.headID, model.chestID, model.backID, model.legID, model.footID, model.faceID, model.jewelryID];
        Assert.All(lobby.Dresses, d => Assert.Equal(parts.Contains(d.Row!.ID), d.Worn));
        // Without this, the check above would also pass if every card were worn and the unworn
        // case never came up.
        Assert.Contains(lobby.Dresses, d => !d.Worn);
        Assert.All(lobby.Dresses, d => Assert.Equal(d.Worn, d.wornMark!.ActiveSelf));
        Assert.Equal("圣诞帽", lobby.Dresses[1].nameTxt!.Text);
        Assert.Equal(lobby.Dresses.Count * HallLobby.DressStep, lobby.dressContent!.SizeDelta.X);
        var content = lobby.dressContent;
        // The content's left edge in world space is the zero point, so the cards are measured from
        // it wherever the scrolling content happens to lie.
        var left = content.TransformPoint(new System.Numerics.Vector3(content.Rect.Min, 0)).X;
        for (var i = 0; i < lobby.Dresses.Count; i++)
        {
            var card = lobby.Dresses[i].Transform;
            // Each card is centred in its own slot: card 0 lies half a step from the left edge,
            // card 1 one and a half steps, card 2 two and a half. Together with the width check
            // above, this means the cards fill the content exactly.
            Assert.Equal(HallLobby.DressStep / 2 + i * HallLobby.DressStep, card.TransformPoint(new System.Numerics.Vector3(card.Rect.Center, 0)).X - left, 3);
        }
    }

    [Fact]
    public void The_play_button_loads_the_game_scene()
    {
        var lobby = Open();

        Touches.Tap(_host, lobby.playBtn!);

        Assert.Equal(1, _gameLoads);
        Assert.DoesNotContain(_host.Engine.RootObjects, r => r.GetComponent<HallLobby>() is not null);
    }

    [Fact]
    public void A_room_this_build_lacks_is_reported_once_and_the_lobby_stays()
    {
        var lobby = Open();

        // No hall row names this scene, so the method is called directly instead of through a tap.
        // The second call must add nothing: Assert.Single below fails if two errors are logged.
        lobby.EnterRoom("arcade");
        lobby.EnterRoom("arcade");
        _host.Step();

        Assert.True(lobby.IsAlive);
        Assert.Equal(HallScene.Name, _host.Engine.Scenes.ActiveScene);
        Assert.Contains("\"arcade\"", Assert.Single(_host.Errors));
    }

    [Fact]
    public void The_editor_room_opens_the_level_editor()
    {
        var lobby = Open();

        Touches.Tap(_host, lobby.Rooms[1].enterBtn!);

        Assert.Equal(EditorScene.Name, _host.Engine.Scenes.ActiveScene);
        Assert.DoesNotContain(_host.Engine.RootObjects, r => r.GetComponent<HallLobby>() is not null);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_over_the_lobby_and_a_tap_on_the_mascot_makes_it_wave()
    {
        var lobby = Open();

        Touches.Tap(_host, lobby.settingBtn!);
        Assert.True(lobby.settingsPanel!.IsOpen);
        // The panel is closed before the mascot is tapped, so that the second tap is made on the
        // lobby with nothing open over it.
        Touches.Tap(_host, lobby.settingsPanel.closeBtn!);
        Touches.Tap(_host, lobby.mascotBtn!);

        Assert.False(lobby.settingsPanel.IsOpen);
        // An animator in transition still reports the old state as current and the wave as next,
        // so either place counts as waving.
        Assert.True(lobby.DragonAnimator!.NextState.IsName(HallLobby.WaveState) || lobby.DragonAnimator.CurrentState.IsName(HallLobby.WaveState));
    }

    [Fact]
    public void The_games_back_button_reaches_the_lobby()
    {
        // This registration replaces the real game with a single object carrying the back button,
        // which keeps the test to the Back component and the scene change.
        _host.Engine.Scenes.Register(HallLobby.GameScene, engine =>
        {
            var holder = new GameObject(engine, "BackBtn");
            holder.AddComponent<Platform.UI.Image>();
            var back = holder.AddComponent<Back>();
            back.backBtn = holder.AddComponent<Platform.UI.Button>();
        });
        _host.Engine.Scenes.Load(HallLobby.GameScene);
        _host.Step();

        _host.Engine.RootObjects.Single(r => r.Name == "BackBtn").GetComponent<Back>()!.onBackClick();
        _host.Step();

        Assert.Equal(HallScene.Name, _host.Engine.Scenes.ActiveScene);
        // The IsAlive condition lets a destroyed object that is still listed pass; only a living
        // leftover of the old scene fails.
        Assert.DoesNotContain(_host.Engine.RootObjects, r => r.Name == "BackBtn" && r.IsAlive);
        _host.Step();
        Assert.Single(_host.Engine.RootObjects, r => r.GetComponent<HallLobby>() is not null);
    }

    [Fact]
    public void The_play_button_opens_the_real_game_and_the_games_home_button_leads_back()
    {
        // Open is not used here because it would put the counter in place of the real game scene.
        _host.Engine.Scenes.Load(HallScene.Name);
        _host.Step();
        var lobby = _host.Engine.RootObjects.Select(r => r.GetComponent<HallLobby>()).Single(l => l is not null)!;

        Touches.Tap(_host, lobby.playBtn!);
        _host.Step(3);
        Assert.Equal(HallLobby.GameScene, _host.Engine.Scenes.ActiveScene);
        Assert.Contains(_host.Engine.RootObjects, r => r.GetComponent<Main_Quib>() is not null);
        // The home button is reached through the panel's static instance, so the game scene must
        // have been loaded and stepped first. Its handler is called directly, without a touch.
        CommonPanel.Instance!.homeBtn.GetComponent<Back>()!.onBackClick();
        _host.Step(2);

        Assert.Equal(HallScene.Name, _host.Engine.Scenes.ActiveScene);
        Assert.DoesNotContain(_host.Engine.RootObjects, r => r.GetComponent<Main_Quib>() is not null);
        Assert.Single(_host.Engine.RootObjects, r => r.GetComponent<HallLobby>() is not null);
        Assert.Empty(_host.Errors);
    }
}
