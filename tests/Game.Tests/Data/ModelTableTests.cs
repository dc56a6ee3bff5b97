/*
 * Covers the model table of ConfigLoader and Back.InitModel, which turns a row of it into an
 * object in the scene. InitModel finds the row by ID, takes the template named by its resPath and
 * places a copy at the given local position, under a parent or as a scene root. The parsed table
 * is held in the static modelConfigList, so the constructor and Dispose reset it around each test.
 * A test must therefore register its text before the first lookup, as a loaded table with rows is
 * not read again.
 */
using System.Numerics;
using Hall;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class ModelTableTests : IDisposable
{
    /// <summary>
    /// ID 7 appears twice with different names and paths, so a lookup reveals which of the two rows
    /// it took.
    /// </summary>
    private const string Table = """
        [{"ID":7,"name":"first","resPath":"Prefabs/Test/First"},
         {"ID":8,"name":"other","resPath":"Prefabs/Test/Other"},
         {"ID":7,"name":"second","resPath":"Prefabs/Test/Second"}]
        """;

    private readonly TestHost _host = new();

    public ModelTableTests() => ConfigLoader.modelConfigList = null;

    public void Dispose()
    {
        ConfigLoader.modelConfigList = null;
        _host.Dispose();
    }

    [Fact]
    public void Duplicate_ids_give_the_first_row_and_an_unknown_id_gives_null()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, Table);

        // The first lookup loads the table by itself; nothing has called LoadModelConfig before
        // it.
        Assert.Equal("first", ConfigLoader.GetModelConfig(7)?.name);
        Assert.Equal("Prefabs/Test/Other", ConfigLoader.GetModelConfig(8)?.resPath);
        Assert.Null(ConfigLoader.GetModelConfig(9));
    }

    [Fact]
    public void The_table_is_parsed_once_and_an_empty_one_is_reloaded_only_by_LoadModelConfig()
    {
        // Follows the cache through three texts. The empty list counts as loaded for
        // GetModelConfig, so ID 7 stays unknown after the real table is registered.
        // LoadModelConfig does retry an empty list and gets three rows, and from then on it
        // returns that same list even though the text is empty again.
        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, "[]");
        var empty = ConfigLoader.LoadModelConfig();
        Assert.Empty(empty);

        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, Table);
        Assert.Null(ConfigLoader.GetModelConfig(7));

        var loaded = ConfigLoader.LoadModelConfig();
        Assert.Equal(3, loaded.Count);
        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, "[]");
        Assert.Same(loaded, ConfigLoader.LoadModelConfig());
    }

    [Fact]
    public void A_damaged_row_is_left_out_and_named()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, """[{"ID":1,"resPath":"a"},{"ID":"two"},[3],{"ID":4}]""");

        Assert.Equal([1, 4], ConfigLoader.LoadModelConfig().Select(r => r.ID));
        // Rows are numbered from 1 in these messages. Position 35 is the closing quote of "two",
        // where the value ends, while 38 is the opening bracket of the list in row 3.
        Assert.Equal(
            [
                "table \"Config/Hall/101_Model\": row 2 ID is the text \"two\", expected a whole number (line 1, position 35); left that row out",
                "table \"Config/Hall/101_Model\": row 3 is a list, expected an object (line 1, position 38); left that row out",
            ],
            _host.Errors.ToArray());
    }

    [Fact]
    public void InitModel_copies_the_row_template_under_the_parent_at_the_position()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, Table);
        _host.Engine.Resources.RegisterTemplate("Prefabs/Test/First", engine =>
        {
            // The child gives the test a way to see that the copy includes what hangs below the
            // template's root.
            var root = new GameObject(engine, "Mascot");
            _ = new GameObject(root, "Body");
            return root;
        });
        var parent = new GameObject(_host.Engine, "DragonParent");

        var model = Back.InitModel(7, new Vector3(10, -20, 0), parent.Transform);

        Assert.NotNull(model);
        Assert.Same(parent, model.Parent);
        Assert.Equal(new Vector3(10, -20, 0), model.Transform.LocalPosition);
        Assert.NotNull(model.Find("Body"));
        Assert.True(model.ActiveInHierarchy);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void InitModel_without_a_row_or_template_creates_nothing_and_says_why()
    {
        _host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, Table);
        var parent = new GameObject(_host.Engine, "DragonParent");

        // Two different failures, in the order the errors are checked below: 42 has no row, while
        // 8 has a row whose template was never registered.
        Assert.Null(Back.InitModel(42, Vector3.Zero, parent.Transform));
        Assert.Null(Back.InitModel(8, Vector3.Zero, parent.Transform));

        // A failed call must not leave a half-made object under the parent.
        Assert.Empty(parent.Transform.Children);
        Assert.Equal(2, _host.Errors.Count());
        Assert.Contains("no row 42", _host.Errors.First());
        Assert.Contains("Prefabs/Test/Other", _host.Errors.Last());
    }

    [Fact]
    public void InitModel_without_a_parent_makes_a_scene_root_and_the_mascot_names_its_right_hand()
    {
        // Registers the game's own art, which supplies the mascot's template; its row comes from
        // the table the host provides.
        Two.Art.GameArt.Register(_host.Engine.Resources);

        var mascot = Back.InitModel(ConfigLoader.MascotModelId, new Vector3(5, 6, 0), null);

        Assert.NotNull(mascot);
        Assert.Null(mascot.Parent);
        Assert.Contains(mascot, _host.Engine.RootObjects);
        Assert.Equal(new Vector3(5, 6, 0), mascot.Transform.LocalPosition);
        var hand = mascot.GetComponent<ModelHangingPoint>()?.right_hand;
        Assert.NotNull(hand);
        // The hand must be the arm inside this very copy. A reference still pointing at the
        // template's arm would fail here.
        Assert.Same(mascot.Find("Rig/ArmRJoint/Arm")!.Transform, hand);
        Assert.Empty(_host.Errors);
    }
}
