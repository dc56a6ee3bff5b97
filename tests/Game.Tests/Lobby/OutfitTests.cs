/*
 * Tests the outfit choice on two levels. The first tests call OutfitChoice directly: Worn gives
 * the rows in use, from the stored text or the model's own parts, and Choose returns the rows
 * after a tap. The later ones load the lobby, tap a card and follow the choice to the mascot
 * there, to the preferences and to the game scene. A last test checks by geometry that the
 * backdrop's balls keep clear of the mascot's name.
 */
using System.Numerics;
using Game.Tests.Support;
using Hall;
using Platform.Core;
using Platform.Hosting;
using Two;
using Two.Art;
using Two.Scenes;

namespace Game.Tests.Lobby;

/// <summary>The lobby's outfit cards dress the mascot at once, remembered for the title screen's and the game's mascot.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class OutfitTests : IDisposable
{
    /// <summary>
    /// Row IDs from the dress table. Horns and Hat compete for one part, Scales and Scarf for
    /// another, and Bell has a part for which the mascot owns nothing.
    /// </summary>
    private const int Horns = 1010101, Hat = 1010102, Scales = 1010201, Scarf = 1010202, Bell = 1010701;
    private readonly TestHost _host = new();

    public OutfitTests()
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

    private static ModelConfig Model => ConfigLoader.GetModelConfig(ConfigLoader.MascotModelId)!;

    private static List<DressConfig> Rows => ConfigLoader.GetRaceDresses(Model.race);

    [Theory]
    [InlineData(Hat, Hat, Scales)]
    [InlineData(Horns, Horns, Scales)]
    [InlineData(Scarf, Horns, Scarf)]
    [InlineData(Bell, Horns, Scales, Bell)]
    public void A_tap_on_an_outfit_not_worn_replaces_what_its_part_wore(int tapped, params int[] expected)
    {
        // Nothing is stored yet, so this starts from the mascot's own parts, Horns and Scales
        // among them. Tapping Scarf then gives Horns and Scarf, while Bell joins both because its
        // part was empty.
        var worn = OutfitChoice.Worn(_host.Engine, Model, Rows);
        var after = OutfitChoice.Choose(worn, Rows.Single(r => r.ID == tapped), Model, Rows);
        // Only the five named rows are compared, so other parts the mascot wears do not matter,
        // but their order does.
        Assert.Equal(expected, after.Select(r => r.ID).Where(id => id is Horns or Hat or Scales or Scarf or Bell));
        // As many different parts as rows means that no part is worn twice.
        Assert.Equal(after.Count, after.Select(r => r.part).Distinct().Count());
    }

    [Theory]
    [InlineData(Hat, Horns)]
    [InlineData(Bell, 0)]
    public void A_tap_on_a_worn_outfit_takes_it_off_and_gives_the_part_back_its_own(int tapped, int back)
    {
        var rows = Rows;
        // The first Choose puts the outfit on and the second, with the same row, takes it off. For
        // Hat the head goes from Horns to Hat and back to Horns.
        var worn = OutfitChoice.Choose(OutfitChoice.Worn(_host.Engine, Model, rows), rows.Single(r => r.ID == tapped), Model, rows);
        var row = rows.Single(r => r.ID == tapped);
        var after = OutfitChoice.Choose(worn, row, Model, rows);
        Assert.DoesNotContain(row, after);
        // A back value of 0 means the part has no row of its own, so it must end up empty, as with
        // Bell.
        Assert.Equal(back == 0 ? [] : new[] { back }, after.Where(r => r.part == row.part).Select(r => r.ID));
    }

    [Fact]
    public void A_stored_outfit_wears_one_row_per_part_and_ignores_what_the_table_lacks()
    {
        // The text mixes a word that is no number, an ID the table lacks and two rows for the same
        // part. Hat comes before Horns and the later one wins, which leaves Horns and Bell.
        _host.Engine.Prefs.SetString(OutfitChoice.Key, $"x,{Hat},999,{Horns},{Bell}");
        Assert.Equal([Horns, Bell], OutfitChoice.Worn(_host.Engine, Model, Rows).Select(r => r.ID).Where(id => id is Horns or Hat or Bell));
    }

    [Fact]
    public void Choosing_a_hat_in_the_lobby_puts_it_on_the_lobby_s_mascot_and_on_the_game_s_after_a_restart()
    {
        _host.Engine.Scenes.Load(HallScene.Name);
        _host.Step();
        var lobby = _host.Engine.RootObjects.Select(r => r.GetComponent<HallLobby>()).Single(l => l is not null)!;
        // The mascot's own parts do not count as shown pieces, so the list is empty until
        // something else is chosen.
        Assert.Empty(lobby.DragonOutfit!.Shown);
        var hat = lobby.Dresses.Single(d => d.Row!.ID == Hat);
        var horns = lobby.Dresses.Single(d => d.Row!.ID == Horns);

        Touches.Tap(_host, hat.chooseBtn!);

        Assert.Equal(["Dragon_Head_02"], lobby.DragonOutfit.Shown);
        Assert.True(hat.Worn && hat.wornMark!.ActiveSelf);
        Assert.False(horns.Worn || horns.wornMark!.ActiveSelf);
        Assert.Contains(Hat.ToString(), _host.Engine.Prefs.GetString(OutfitChoice.Key));

        _host.Engine.Scenes.Load(HallLobby.GameScene);
        _host.Step(3);
        var mascots = _host.Engine.RootObjects.SelectMany(r => r.GetComponentsInChildren<MascotOutfit>()).ToList();
        // Assert.All passes on an empty list, so the game must first be shown to have a mascot at
        // all.
        Assert.NotEmpty(mascots);
        Assert.All(mascots, m => Assert.Equal(["Dragon_Head_02"], m.Shown));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void No_ball_on_the_lobby_s_hills_touches_the_mascot_s_name()
    {
        _host.Engine.Scenes.Load(HallScene.Name);
        _host.Step();
        var canvas = _host.Engine.RootObjects.Single(r => r.GetComponent<HallLobby>() is not null).Transform;
        var hills = canvas.Find("Hills")!;
        var plaque = canvas.Find("DragonName")!;
        // The plaque's corners in the hills' own units: the picture is drawn at twice its pixel size from its top centre.
        var corners = new[] { plaque.Rect.Min, plaque.Rect.Max }.Select(c => hills.InverseTransformPoint(plaque.TransformPoint(new Vector3(c, 0)))).ToArray();
        // Clamp needs a lower and an upper corner, so the two are sorted by component in case the
        // change of space swapped them.
        var (min, max) = (Vector2.Min(P(corners[0]), P(corners[1])), Vector2.Max(P(corners[0]), P(corners[1])));
        foreach (var (x, y, _, r) in TitleBackdropArt.HallBalls)
        {
            // The art counts x from the left and y downwards, the hills from the top centre and
            // upwards. A ball at x = Width / 2, y = 100 therefore lands at (0, -200), with its
            // radius doubled as well.
            var centre = new Vector2(2 * x - TitleBackdropArt.Width, -2 * y);
            // The point of the plaque closest to the ball's centre; if even that is farther away
            // than the radius, the circle misses the whole rectangle.
            var nearest = Vector2.Clamp(centre, min, max);
            Assert.True(Vector2.Distance(nearest, centre) > 2 * r, $"the ball at {x},{y} touches the name");
        }
        // The title screen's own balls serve as the counter-example: at least one would touch the
        // name, which shows that the measurement can detect a hit.
        Assert.Contains(TitleBackdropArt.TitleBalls, b => new Vector2(2 * b.X - TitleBackdropArt.Width, -2 * b.Y) is var c && Vector2.Distance(Vector2.Clamp(c, min, max), c) <= 2 * b.R);
    }

    private static Vector2 P(Vector3 v) => new(v.X, v.Y);
}
