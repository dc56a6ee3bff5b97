/*
 * Covers the hall and dress tables of ConfigLoader and the Back button that returns to the lobby.
 * The hall table is parsed on each call, while the dress table is kept in the static
 * dressConfigList, which the constructor and Dispose reset so that tests do not see each other's
 * rows. Tests that need known rows register their own text under the table's path before the first
 * load; the others use the table the host already provides. The Back tests step the host to let
 * component start-up and scene loads happen.
 */
using Hall;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class LobbyTableTests : IDisposable
{
    /// <summary>
    /// ID 11 occurs twice, with races 1 and 3, to show which row a search finds. Three of the five
    /// rows have race 1.
    /// </summary>
    private const string Dresses = """
        [{"ID":11,"race":1,"name":"a"},{"ID":21,"race":2},{"ID":12,"race":1,"name":"b"},
         {"ID":13,"race":1,"name":"c"},{"ID":11,"race":3,"name":"duplicate"}]
        """;

    private readonly TestHost _host = new();

    public LobbyTableTests() => ConfigLoader.dressConfigList = null;

    public void Dispose()
    {
        ConfigLoader.dressConfigList = null;
        _host.Dispose();
    }

    [Fact]
    public void The_hall_table_is_parsed_afresh_on_every_call()
    {
        var first = ConfigLoader.LoadHallConfig();
        var second = ConfigLoader.LoadHallConfig();

        // The lists are different objects, so the rows are compared by their values.
        Assert.NotSame(first, second);
        Assert.Equal(first.Select(r => (r.ID, r.sceneName, r.path_long)), second.Select(r => (r.ID, r.sceneName, r.path_long)));
        Assert.Contains(first, r => r.sceneName == "game");
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_dress_table_is_cached_and_searched_in_table_order()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.DressTablePath, Dresses);

        // The table is registered but not loaded yet, and GetDressConfig does not load it: it
        // answers with a blank record whose ID is 0.
        Assert.Equal(0, ConfigLoader.GetDressConfig(11).ID);
        var loaded = ConfigLoader.LoadDressConfig();

        Assert.Same(loaded, ConfigLoader.LoadDressConfig());
        Assert.Equal("a", ConfigLoader.GetDressConfig(11).name);
        // An unknown ID also gives a blank record, not null, so callers have to look at the ID to
        // tell.
        var absent = ConfigLoader.GetDressConfig(99);
        Assert.Equal((0, null, 0), (absent.ID, absent.name, absent.race));
        Assert.Equal(["a", "b", "c"], ConfigLoader.GetRaceDresses(1).Select(r => r.name));
        Assert.Empty(ConfigLoader.GetRaceDresses(7));
        Assert.NotSame(ConfigLoader.GetRaceDresses(1), ConfigLoader.GetRaceDresses(1));
    }

    /// <summary>
    /// The two methods disagree on when to load: GetRaceDresses does so when the cached list is
    /// null, LoadDressConfig also when it is empty. Hence the new text stays unseen until
    /// LoadDressConfig runs, and then all five rows appear.
    /// </summary>
    [Fact]
    public void An_empty_dress_table_is_read_again_by_LoadDressConfig_but_not_by_GetRaceDresses()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.DressTablePath, "[]");
        var empty = ConfigLoader.LoadDressConfig();
        _host.Engine.Resources.RegisterText(ConfigLoader.DressTablePath, Dresses);

        Assert.Empty(ConfigLoader.GetRaceDresses(1));
        Assert.Same(empty, ConfigLoader.dressConfigList);
        var loaded = ConfigLoader.LoadDressConfig();
        Assert.NotSame(empty, loaded);
        Assert.Equal(5, loaded.Count);
        Assert.Equal(3, ConfigLoader.GetRaceDresses(1).Count);
    }

    [Fact]
    public void Rows_keep_the_defaults_of_the_members_they_leave_out()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.DressTablePath, """[{"ID":31,"name":null},{"race":4,"resName":"Cat_Tail_01"}]""");
        _host.Engine.Resources.RegisterText(ConfigLoader.HallTablePath, """[{"ID":1,"sceneName":"game"}]""");

        var dresses = ConfigLoader.LoadDressConfig();
        var hall = Assert.Single(ConfigLoader.LoadHallConfig());

        // A name given as null and a resName left out both end up null; numbers left out are 0.
        Assert.Equal((31, null, 0, null), (dresses[0].ID, dresses[0].name, dresses[0].race, dresses[0].resName));
        Assert.Equal((0, 4, "Cat_Tail_01", 0), (dresses[1].ID, dresses[1].race, dresses[1].resName, dresses[1].priority));
        Assert.Equal(("game", null, null), (hall.sceneName, hall.path_long, hall.other));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Nothing is registered or loaded beforehand, so the rows can only come from a load made by
    /// GetRaceDresses itself.
    /// </summary>
    [Fact]
    public void GetRaceDresses_loads_the_table_when_it_was_never_loaded()
    {
        var festival = ConfigLoader.GetRaceDresses(1);

        Assert.NotNull(ConfigLoader.dressConfigList);
        Assert.NotEmpty(festival);
        Assert.All(festival, row => Assert.Equal(1, row.race));
    }

    [Fact]
    public void The_back_button_survives_the_scene_asks_for_the_lobby_and_removes_itself()
    {
        var lobbyLoads = 0;
        _host.Engine.Scenes.Register(Back.HallScene, _ => lobbyLoads++);
        var holder = new GameObject(_host.Engine, "Back");
        var button = new GameObject(_host.Engine, "BackBtn").AddComponent<Button>();
        var back = holder.AddComponent<Back>();
        back.backBtn = button;
        // By the end of this step the holder is marked to survive scene loads and the button's
        // click is connected, so the step has to come before the click.
        _host.Step();
        Assert.True(holder.SurvivesSceneLoad);

        button.OnClick.Invoke();
        // The holder is gone as soon as the click returns, whereas the lobby load is checked after
        // a further step.
        Assert.False(holder.IsAlive);
        _host.Step();

        Assert.Equal(1, lobbyLoads);
        Assert.Equal(Back.HallScene, _host.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_back_button_without_a_lobby_stays_and_says_why()
    {
        var holder = new GameObject(_host.Engine, "Back");
        var back = holder.AddComponent<Back>();

        // No lobby scene is registered, so the request fails. The handler is called directly,
        // which needs neither a button nor a step.
        back.onBackClick();

        Assert.True(holder.IsAlive);
        Assert.Contains("\"Hall\"", Assert.Single(_host.Errors));
    }
}
