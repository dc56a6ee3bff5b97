/*
 * Checks how texts are looked up by key, how the lookup falls back, and how labels follow a change
 * of language. Make gives each test its own host and a localizer with a Chinese and an English
 * table, the Chinese one first and so the default. Tests then switch with Use and look at returned
 * texts, label contents, notifications and the errors collected by the host. Labels are bound to
 * keys through Says or SaysOr, and the binding is what updates them on a switch.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Localization;
using Platform.UI;

namespace Platform.Tests.Localization;

public class LocalizerTests
{
    /// <summary>
    /// The tables differ on purpose: "only.zh" is absent from the English one, which forces a
    /// fallback, and "broken" asks for argument {1}, which a call with one argument can't fill.
    /// </summary>
    private static readonly StringTable Zh = StringTable.Parse("zh", "title = 暂停\nstage = 关卡 {0}\nonly.zh = 只有中文");
    private static readonly StringTable En = StringTable.Parse("en", "title = Paused\nstage = Stage {0}\nbroken = Stage {1}");

    private static (TestHost Host, Localizer Texts) Make()
    {
        var host = new TestHost();
        var texts = Localizer.Of(host.Engine);
        // The order matters, because the table added first becomes the default language and the
        // fallback for missing keys.
        texts.Add(Zh);
        texts.Add(En);
        return (host, texts);
    }

    [Fact]
    public void The_first_table_is_the_default_and_a_switch_changes_every_lookup()
    {
        var (host, texts) = Make();
        // Hands the host to a using variable, so it is disposed when the test ends, even after a
        // failed assertion.
        using var _ = host;
        Assert.Equal("zh", texts.Language);
        Assert.Equal("关卡 3", texts.Format("stage", "3"));
        Assert.True(texts.Use("en"));
        Assert.Equal("Paused", texts.Get("title"));
        Assert.Equal("Stage 3", texts.Format("stage", "3"));
        // An unknown language is refused with false and leaves the current one in place.
        Assert.False(texts.Use("fr"));
        Assert.Equal("en", texts.Language);
    }

    [Fact]
    public void A_missing_key_falls_back_to_the_default_then_to_the_key_with_one_error_each()
    {
        var (host, texts) = Make();
        using var _ = host;
        texts.Use("en");
        Assert.Equal("只有中文", texts.Get("only.zh"));
        Assert.Equal("nowhere", texts.Get("nowhere"));
        Assert.Equal("nowhere", texts.Get("nowhere"));
        // Three lookups give two errors: one for the key found in the default table and one for
        // the key found nowhere, whose repeat stays silent.
        Assert.Equal(2, host.Errors.Count());
        Assert.Contains(host.Errors, e => e.Contains("\"only.zh\"") && e.Contains("en"));
    }

    [Fact]
    public void A_text_whose_placeholders_do_not_match_shows_as_it_stands()
    {
        var (host, texts) = Make();
        using var _ = host;
        texts.Use("en");
        // The one argument has index 0, so {1} has no value. The raw text is returned and an error
        // logged instead of an exception reaching the caller.
        Assert.Equal("Stage {1}", texts.Format("broken", "3"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Switching_raises_one_notification_and_none_when_the_language_stays()
    {
        var (host, texts) = Make();
        using var _ = host;
        var raised = 0;
        texts.LanguageChanged += () => raised++;
        texts.Use("zh");
        Assert.Equal(0, raised);
        texts.Use("en");
        // The repeated switch to the same language must not raise the event again, so the count
        // stays at 1.
        texts.Use("en");
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Labels_follow_a_switch_at_once_and_hidden_ones_when_shown_again()
    {
        var (host, texts) = Make();
        using var _ = host;
        var root = new GameObject(host.Engine, "Canvas");
        var shown = new GameObject(root, "Shown").AddComponent<Label>().Says("stage", "2");
        var hiddenNode = new GameObject(root, "Hidden");
        var hidden = hiddenNode.AddComponent<Label>().Says("title");
        hiddenNode.SetActive(false);
        var never = new GameObject(root, "NeverShown");
        // Deactivated before the label is added, so this label has never been active when it
        // receives its key, yet its text is set at once.
        never.SetActive(false);
        var late = never.AddComponent<Label>().Says("title");
        Assert.Equal("关卡 2", shown.Text);
        Assert.Equal("暂停", late.Text);

        texts.Use("en");
        Assert.Equal("Stage 2", shown.Text);
        // A label hidden during the switch picks up the new language on activation, without a
        // further Use call.
        hiddenNode.SetActive(true);
        never.SetActive(true);
        Assert.Equal("Paused", hidden.Text);
        Assert.Equal("Paused", late.Text);

        // Binding again replaces the old key; the later switch must therefore show the title and
        // not the stage text.
        shown.Says("title");
        Assert.Equal("Paused", shown.Text);
        texts.Use("zh");
        Assert.Equal("暂停", shown.Text);
    }

    [Fact]
    public void A_copied_label_keeps_its_key_and_follows_the_language_on_its_own()
    {
        var (host, texts) = Make();
        using var _ = host;
        var template = new GameObject(new GameObject(host.Engine, "Canvas"), "Template");
        template.AddComponent<Label>().Says("stage", "7");
        var copy = GameObject.Instantiate(template, null);
        // With the template gone, the copy can follow the switch only through a binding of its
        // own.
        GameObject.Destroy(template);
        host.Step();
        texts.Use("en");
        Assert.Equal("Stage 7", copy.GetComponent<Label>()!.Text);
        Assert.Equal("stage", copy.GetComponent<LocalizedLabel>()!.Key);
    }

    [Fact]
    public void A_data_text_shows_through_its_key_when_the_default_table_has_one_and_as_it_stands_otherwise()
    {
        var (host, texts) = Make();
        using var _ = host;
        var root = new GameObject(host.Engine, "Canvas");
        var known = new GameObject(root, "Known").AddComponent<Label>().SaysOr("title", "from the data");
        var unknown = new GameObject(root, "Unknown").AddComponent<Label>().SaysOr("hall.room.9", "大厅");
        var rebound = new GameObject(root, "Rebound").AddComponent<Label>().Says("title");
        // The unknown key replaces the earlier binding to "title". If that binding survived, the
        // switch to English would turn this label into "Paused".
        rebound.SaysOr("hall.room.9", "房间");
        Assert.Equal(("暂停", "大厅", "房间"), (known.Text, unknown.Text, rebound.Text));

        texts.Use("en");
        Assert.Equal(("Paused", "大厅", "房间"), (known.Text, unknown.Text, rebound.Text));
        // Unlike Get, SaysOr treats a missing key as normal and logs nothing.
        Assert.Empty(host.Errors);
    }
}
