/*
 * Drives a text field the way a user would, with taps, typed text and keys, and checks its text,
 * focus, caret and notifications. The nested Field class builds a scene with one input field and
 * logs the change and end-edit callbacks in lists. Its Focus, Type and Key methods queue input,
 * step the scene and return the same object, so a test reads as one chain. Text only goes in after
 * Focus, so nearly every chain starts with it.
 */
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Owns the scene, so disposing the fixture disposes everything in it.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly InputField Input;
        public readonly Label Label;
        public readonly Label Placeholder;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        /// <summary>
        /// A limit of 0 means no limit, as the test that types 26 letters relies on. Only the
        /// placeholder is handed to the input; the text label is not, so assertions on Label depend
        /// on the field locating it by itself.
        /// </summary>
        public Field(ContentType type = ContentType.Standard, int limit = 0)
        {
            var obj = Ui.Panel("field", Ui.Root, 100, 100, 600, 100);
            Placeholder = Ui.Element("placeholder", obj, 10, 10, 580, 80).AddComponent<Label>();
            Placeholder.Text = "Enter a number";
            Label = Ui.Element("text", obj, 10, 10, 580, 80).AddComponent<Label>();
            Input = obj.AddComponent<InputField>();
            Input.Placeholder = Placeholder;
            Input.ContentType = type;
            Input.CharacterLimit = limit;
            // Listeners are added after the type and limit are set, so nothing those setters might
            // raise can end up in the lists.
            Input.OnValueChanged.AddListener(Changes.Add);
            Input.OnEndEdit.AddListener(Ends.Add);
            Ui.Panel("elsewhere", Ui.Root, 100, 500, 100, 100);
            Ui.Step();
        }

        public Field Focus()
        {
            // The field covers (100,100) to (700,200), so this point is inside it; the panel named
            // elsewhere starts at y 500 and gives tests a place to press outside.
            Ui.Tap(300, 150);
            return this;
        }

        public Field Type(string text)
        {
            Ui.Input.Type(text);
            Ui.Step();
            return this;
        }

        public Field Key(Key key)
        {
            Ui.Input.TapKey(key);
            Ui.Step(2);
            return this;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Typing_goes_in_only_after_a_press_focuses_the_field_and_the_label_follows()
    {
        using var f = new Field();
        // Without focus the typed text must be dropped, not kept back and inserted once the field
        // is focused.
        f.Type("ignored");
        Assert.Equal("", f.Input.Text);
        Assert.True(f.Placeholder.Enabled);

        f.Focus();
        Assert.True(f.Input.IsFocused);
        f.Type("ab").Type("c");
        Assert.Equal("abc", f.Input.Text);
        Assert.Equal("abc", f.Label.Text);
        Assert.False(f.Placeholder.Enabled);
        Assert.Equal(3, f.Input.CaretPosition);
        // Changes are reported per character, not per step: typing "ab" in one go gives both "a"
        // and "ab".
        Assert.Equal(["a", "ab", "abc"], f.Changes);
    }

    /// <summary>
    /// Each character is judged as it arrives and refused ones are skipped without stopping the
    /// rest. In "--7" the first minus goes in, the second is refused because it is not first, and
    /// the 7 follows, giving "-7".
    /// </summary>
    [Theory]
    [InlineData("12a3", "123")]
    [InlineData("-45", "-45")]
    [InlineData("4-5", "45")]
    [InlineData("--7", "-7")]
    [InlineData("3.5", "35")]
    [InlineData(" 8 ", "8")]
    public void An_integer_field_keeps_digits_and_one_leading_minus(string typed, string expected)
    {
        using var f = new Field(ContentType.IntegerNumber);
        f.Focus().Type(typed);
        Assert.Equal(expected, f.Input.Text);
        Assert.True(int.TryParse(f.Input.Text, out _));
    }

    [Fact]
    public void A_minus_cannot_go_anywhere_but_first_nor_a_digit_before_it()
    {
        using var f = new Field(ContentType.IntegerNumber);
        // With the caret at Home, "5" would land before the minus and "-" would be a second one,
        // so both are refused. Delete then removes the minus, which leaves "12" with the caret at
        // 0, and "9" is now allowed there.
        f.Focus().Type("-12").Key(Platform.Input.Key.Home).Type("5-");
        Assert.Equal("-12", f.Input.Text);
        f.Key(Platform.Input.Key.Delete).Type("9");
        Assert.Equal("912", f.Input.Text);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_cuts_text_set_from_code()
    {
        using var f = new Field(ContentType.IntegerNumber, limit: 4);
        f.Focus().Type("12345");
        Assert.Equal("1234", f.Input.Text);
        // Filtering comes before cutting: "98x7654" becomes "987654" and then "9876". Cutting
        // first would leave "98x7" and end as "987".
        f.Input.Text = "98x7654";
        Assert.Equal("9876", f.Input.Text);
    }

    [Fact]
    public void Backspace_delete_and_the_caret_keys_edit_at_the_caret()
    {
        using var f = new Field();
        f.Focus().Type("hello").Key(Platform.Input.Key.Backspace);
        Assert.Equal("hell", f.Input.Text);
        // Two steps left from the end of "hell" put the caret at 2, so X lands in the middle and
        // the caret moves to 3. The next two backspaces remove X and e, leaving the caret at 1.
        f.Key(Platform.Input.Key.Left).Key(Platform.Input.Key.Left).Type("X");
        Assert.Equal("heXll", f.Input.Text);
        f.Key(Platform.Input.Key.Backspace).Key(Platform.Input.Key.Backspace);
        Assert.Equal("hll", f.Input.Text);
        // Backspace at the start must do nothing; only the Delete after it removes the h.
        f.Key(Platform.Input.Key.Home).Key(Platform.Input.Key.Backspace).Key(Platform.Input.Key.Delete);
        Assert.Equal("ll", f.Input.Text);
        f.Key(Platform.Input.Key.End).Type("!");
        Assert.Equal("ll!", f.Input.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay()
    {
        using var f = new Field();
        f.Focus().Type("abcdefghijklmnopqrstuvwxyz");
        f.Ui.Input.HoldKey(Platform.Input.Key.Backspace);
        // The press deletes one letter at once, 26 to 25, and nothing more during the first 29
        // steps. The next 12 steps must delete four to six more, a range that leaves some room in
        // the repeat timing.
        f.Ui.Step(29);
        Assert.Equal(25, f.Input.Text.Length);
        f.Ui.Step(12);
        Assert.InRange(f.Input.Text.Length, 19, 21);
        f.Ui.Input.ReleaseKey(Platform.Input.Key.Backspace);
        f.Ui.Step(10);
        Assert.InRange(f.Input.Text.Length, 19, 21);
    }

    [Fact]
    public void Enter_ends_editing_and_reports_the_text()
    {
        using var f = new Field(ContentType.IntegerNumber);
        var submitted = new List<string>();
        f.Input.OnSubmit.AddListener(submitted.Add);
        f.Focus().Type("42").Key(Platform.Input.Key.Enter);
        Assert.False(f.Input.IsFocused);
        Assert.Equal(["42"], submitted);
        Assert.Equal(["42"], f.Ends);
        // Enter has dropped the focus, so this 7 is ignored. After focusing again the caret stands
        // behind the old text, which is why the next 7 gives "427" and not "742".
        f.Type("7");
        Assert.Equal("42", f.Input.Text);

        f.Focus().Type("7");
        Assert.Equal("427", f.Input.Text);
    }

    [Fact]
    public void Escape_restores_the_text_it_had_when_focused()
    {
        using var f = new Field();
        f.Input.Text = "start";
        f.Focus().Type("XYZ").Key(Platform.Input.Key.Escape);
        Assert.Equal("start", f.Input.Text);
        // The end-edit callback must carry the restored text, not the "startXYZ" that was there
        // before Escape.
        Assert.Equal(["start"], f.Ends);
        Assert.False(f.Input.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing()
    {
        using var f = new Field();
        Assert.False(f.Ui.EventSystem.IsEditingText);
        f.Focus().Type("12");
        Assert.True(f.Ui.EventSystem.IsEditingText);
        f.Ui.Tap(150, 550);
        Assert.False(f.Input.IsFocused);
        Assert.False(f.Ui.EventSystem.IsEditingText);
        Assert.Equal(["12"], f.Ends);
        f.Type("3");
        Assert.Equal("12", f.Input.Text);
    }

    [Fact]
    public void A_non_interactable_field_takes_no_focus()
    {
        using var f = new Field();
        f.Input.Interactable = false;
        f.Focus().Type("x");
        Assert.False(f.Input.IsFocused);
        Assert.Equal("", f.Input.Text);
    }

    [Fact]
    public void Setting_the_text_from_code_notifies_unless_asked_not_to_and_filters_by_content()
    {
        using var f = new Field(ContentType.IntegerNumber);
        f.Input.Text = "30";
        f.Input.SetTextWithoutNotify("31");
        // "abc" filters down to an empty string, which differs from the silent "31", so it is
        // reported as "". The list therefore shows "30" and "" but no "31".
        f.Input.Text = "abc";
        Assert.Equal(["30", ""], f.Changes);
        Assert.Equal("", f.Label.Text);
    }

    [Fact]
    public void The_caret_blinks_while_focused()
    {
        using var f = new Field();
        Assert.False(f.Input.CaretVisible);
        f.Focus();
        var lit = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Ui.Step();
            if (f.Input.CaretVisible) lit++;
        }
        // Lit for roughly half of the 120 steps: a caret that never blinks would give 120, and one
        // that never shows would give 0.
        Assert.InRange(lit, 45, 75);
    }
}
