/*
 * Checks how the resource registry finds things by path: text files under a root folder, assets
 * registered in memory, and game object templates built on demand. Each test gets a new host, a
 * new temporary folder with two config files, and a registry over that folder. Template tests
 * register a builder, load it, and then use a shared call log and the registry's inactive shelf to
 * prove that the template itself stays asleep while copies of it wake. Missing paths give null,
 * and only the Require route reports them as errors.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Media;
using Platform.Resources;
using Platform.Tests.Support;

namespace Platform.Tests.Resources;

public sealed class ResourceRegistryTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("engine-res-").FullName;
    private readonly ResourceRegistry _registry;

    /// <summary>
    /// The files must exist on disk under the paths the tests ask for, less their extensions: one
    /// is .txt and the other .json, so both kinds are covered by the same lookup.
    /// </summary>
    public ResourceRegistryTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Config", "Quib"));
        File.WriteAllText(Path.Combine(_folder, "Config", "Quib", "Quib.txt"), "{\"1\":{}}");
        Directory.CreateDirectory(Path.Combine(_folder, "Config", "Hall"));
        File.WriteAllText(Path.Combine(_folder, "Config", "Hall", "101_Model.json"), "[{\"id\":1}]");
        File.WriteAllText(Path.Combine(_folder, "outside.txt"), "secret");
        _registry = new ResourceRegistry(_host.Engine, Path.Combine(_folder));
    }

    /// <summary>
    /// The host goes first, so the engine is shut down before the folder its registry reads from is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Load&lt;string&gt; and LoadText must agree, and the text comes back exactly as written, with
    /// no parsing of the JSON inside.
    /// </summary>
    [Theory]
    [InlineData("Config/Quib/Quib", "{\"1\":{}}")]
    [InlineData("Config/Hall/101_Model", "[{\"id\":1}]")]
    public void Texts_load_by_path_without_extension(string path, string text)
    {
        Assert.Equal(text, _registry.Load<string>(path));
        Assert.Equal(text, _registry.LoadText(path));
    }

    /// <summary>
    /// "Config/Quib" names a folder that does exist, so a path counts as found only when it leads
    /// to a resource; the two paths with ".." climb above the root. The same null is expected for
    /// text, game object and sprite, and the log must stay empty because Load is also a way to ask
    /// whether something exists.
    /// </summary>
    [Theory]
    [InlineData("Config/Quib/Missing")]
    [InlineData("Config/Quib")]
    [InlineData("../outside")]
    [InlineData("Config/../../outside")]
    public void A_missing_resource_is_null_and_logs_nothing(string path)
    {
        Assert.Null(_registry.Load<string>(path));
        Assert.Null(_registry.Load<GameObject>(path));
        Assert.Null(_registry.Load<Sprite>(path));
        Assert.Empty(_host.Log.Captured);
    }

    [Fact]
    public void Require_logs_one_error_naming_the_missing_path()
    {
        Assert.Null(_registry.Require<string>("Config/Quib/Nope"));
        var error = Assert.Single(_host.Errors);
        Assert.Contains("\"Config/Quib/Nope\"", error);
        Assert.Equal("{\"1\":{}}", _registry.Require<string>("Config/Quib/Quib"));
        // Still one error after the successful Require, so a hit adds nothing to the log.
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void Registered_assets_are_found_by_path_and_type()
    {
        var sprite = Sprite.FromFile("K", "k.png", 64, 64);
        _registry.Register("UI/Quib/K", sprite);
        _registry.RegisterText("Config/Generated", "made");
        Assert.Same(sprite, _registry.Load<Sprite>("UI/Quib/K"));
        // The path is taken, but by a Sprite; asking for another type gives null instead of the
        // wrong object or a cast failure.
        Assert.Null(_registry.Load<Material>("UI/Quib/K"));
        Assert.Equal("made", _registry.Load<string>("Config/Generated"));
    }

    [Fact]
    public void Templates_are_built_once_on_an_inactive_shelf_and_their_behaviours_never_run()
    {
        var log = new CallLog();
        var builds = 0;
        _registry.RegisterTemplate("Prefabs/Quib/Ball", engine =>
        {
            builds++;
            var ball = new GameObject(engine, "Ball");
            // Both objects carry recorders, so a wake-up of either the template's root or its
            // child would show in the log as T or B.
            ball.AddRecorder(log, "T");
            var badge = new GameObject(engine, "Badge");
            badge.AddRecorder(log, "B");
            badge.Transform.SetParent(ball.Transform);
            return ball;
        });

        var template = _registry.Load<GameObject>("Prefabs/Quib/Ball")!;
        // Three frames give any pending Awake, Start or Update the chance to run before the log is
        // checked for silence.
        _host.Step(3);
        Assert.Same(template, _registry.Load<GameObject>("Prefabs/Quib/Ball"));
        Assert.Equal(1, builds);
        Assert.Equal("", log.ToString());
        // The template is switched on itself and inactive only through the shelf above it. That is
        // why a copy placed at the scene root wakes without anyone calling SetActive.
        Assert.True(template.ActiveSelf);
        Assert.False(template.ActiveInHierarchy);
        Assert.Same(_registry.TemplateShelf, template.Parent);
        Assert.True(_registry.TemplateShelf!.SurvivesSceneLoad);
        Assert.DoesNotContain(_host.Engine.RootObjects, o => o.Name is "Ball" or "Badge");

        var copy = GameObject.Instantiate(template);
        // The copy wakes parent first, each object finishing Awake and OnEnable before its child
        // starts.
        Assert.Equal("T.Awake T.OnEnable B.Awake B.OnEnable", log.ToString());
        Assert.True(copy.ActiveInHierarchy);
        Assert.Null(copy.Parent);
    }

    [Fact]
    public void A_template_built_from_a_copy_of_another_template_stays_asleep_too()
    {
        var log = new CallLog();
        _registry.RegisterTemplate("Ball", engine =>
        {
            var ball = new GameObject(engine, "Ball");
            ball.AddRecorder(log, "Ball");
            return ball;
        });
        _registry.RegisterTemplate("IceBall", _ =>
        {
            // Instantiate is called without a parent, which would normally make an awake scene
            // root. Inside a builder the copy must land on the shelf instead, even though loading
            // "Ball" here runs another template build in the middle of this one.
            var ice = GameObject.Instantiate(_registry.Load<GameObject>("Ball")!);
            ice.Name = "IceBall";
            return ice;
        });

        var template = _registry.Load<GameObject>("IceBall")!;

        Assert.Equal("", log.ToString());
        Assert.Same(_registry.TemplateShelf, template.Parent);
        Assert.DoesNotContain(_host.Engine.RootObjects, o => o.Name is "Ball" or "IceBall");
    }

    /// <summary>
    /// While a builder runs, parentless objects go to the shelf; this checks that the redirection
    /// ends with the build, or later scene objects would silently be inactive.
    /// </summary>
    [Fact]
    public void Objects_made_after_a_template_build_are_scene_roots_again()
    {
        _registry.RegisterTemplate("t", engine => new GameObject(engine, "t"));
        _registry.Load<GameObject>("t");
        var after = new GameObject(_host.Engine, "after");
        Assert.Null(after.Parent);
        Assert.True(after.ActiveInHierarchy);
    }

    /// <summary>
    /// The builder's exception reaches the caller of Load, and the redirection of new objects to
    /// the shelf must be undone on that path too, so "after" has no parent.
    /// </summary>
    [Fact]
    public void A_builder_that_fails_leaves_object_creation_as_it_was()
    {
        _registry.RegisterTemplate("broken", _ => throw new InvalidOperationException("no art"));
        Assert.Throws<InvalidOperationException>(() => _registry.Load<GameObject>("broken"));
        Assert.Null(new GameObject(_host.Engine, "after").Parent);
    }
}
