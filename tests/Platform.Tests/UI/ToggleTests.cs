/*
 * Tests toggles alone and in a group that keeps at most one of them on. Set puts three toggles
 * into one group, logs every reported change and runs a first frame. Tests then tap or assign IsOn
 * and compare both the states and the log, since some changes have to be refused and others made
 * without notice.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ToggleTests
{
    private sealed class Set : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ToggleGroup Group;
        public readonly Toggle[] Toggles = new Toggle[3];
        public readonly List<string> Changes = new();

        public Set(bool allowSwitchOff, bool firstOn = true)
        {
            Group = Ui.Root.AddComponent<ToggleGroup>();
            Group.AllowSwitchOff = allowSwitchOff;
            for (var i = 0; i < 3; i++)
            {
                var obj = Ui.Panel($"t{i}", Ui.Root, 100 + 200 * i, 100, 100, 100);
                var check = Ui.Panel($"check{i}", obj, 25, 25, 50, 50).GetComponent<Image>()!;
                var toggle = obj.AddComponent<Toggle>();
                toggle.Graphic = check;
                // Switched on before it joins the group and before the listener is added, so the
                // starting state never shows up in Changes.
                if (i == 0 && firstOn) toggle.IsOn = true;
                toggle.Group = Group;
                var name = obj.Name;
                toggle.OnValueChanged.AddListener(on => Changes.Add($"{name} {on}"));
                Toggles[i] = toggle;
            }
            Ui.Step();
        }

        /// <summary>
        /// Toggles are 100 wide at a pitch of 200, so this is the centre of the one at index i.
        /// </summary>
        public void Tap(int i) => Ui.Tap(150 + 200 * i, 150);

        public bool[] States => Toggles.Select(t => t.IsOn).ToArray();

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_tap_flips_a_lone_toggle_and_reports_the_new_value()
    {
        using var ui = new UiScene();
        var toggle = ui.Panel("t", ui.Root, 0, 0, 100, 100).AddComponent<Toggle>();
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        ui.Step();
        ui.Tap(50, 50);
        ui.Tap(50, 50);
        Assert.Equal([true, false], values);
        // The toggle is off after two taps, so a tap that got through would turn it on.
        toggle.Interactable = false;
        ui.Tap(50, 50);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Turning_one_on_turns_the_others_of_its_group_off()
    {
        using var set = new Set(allowSwitchOff: false);
        set.Tap(2);
        Assert.Equal([false, false, true], set.States);
        // The toggle being turned off reports first, then the one turned on; listeners can rely on
        // that order.
        Assert.Equal(["t0 False", "t2 True"], set.Changes);
        // The check mark is hidden through its alpha.
        Assert.Equal(0, set.Toggles[0].Graphic!.DrawColor.A);
        Assert.Equal(1, set.Toggles[2].Graphic!.DrawColor.A);

        set.Changes.Clear();
        set.Toggles[1].IsOn = true;
        Assert.Equal([false, true, false], set.States);
        Assert.Equal(["t2 False", "t1 True"], set.Changes);
    }

    [Fact]
    public void Without_all_off_the_last_toggle_on_stays_on_silently()
    {
        using var set = new Set(allowSwitchOff: false);
        // Both ways of turning off the only active toggle, a tap and an assignment, are refused,
        // and neither reports a change.
        set.Tap(0);
        set.Toggles[0].IsOn = false;
        Assert.Equal([true, false, false], set.States);
        Assert.Empty(set.Changes);
    }

    [Fact]
    public void With_all_off_the_last_toggle_can_be_turned_off()
    {
        using var set = new Set(allowSwitchOff: true);
        set.Tap(0);
        Assert.Equal([false, false, false], set.States);
        Assert.Equal(["t0 False"], set.Changes);
    }

    [Fact]
    public void A_group_that_must_keep_one_on_turns_its_first_toggle_on_before_the_first_frame()
    {
        // No toggle is on when the group is built; the single frame run by Set is enough for the
        // group to pick the first.
        using var set = new Set(allowSwitchOff: false, firstOn: false);
        Assert.Equal([true, false, false], set.States);
    }

    [Fact]
    public void Setting_without_notifying_still_keeps_the_group_exclusive_but_calls_nobody()
    {
        using var set = new Set(allowSwitchOff: false);
        // The silence covers the whole group: the first toggle is turned off as well, and its
        // listener is not called either.
        set.Toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal([false, true, false], set.States);
        Assert.Empty(set.Changes);
    }

    [Fact]
    public void A_disabled_toggle_ignores_taps_and_works_again_when_enabled()
    {
        using var set = new Set(allowSwitchOff: true);
        set.Toggles[1].Enabled = false;
        set.Tap(1);
        Assert.False(set.Toggles[1].IsOn);
        set.Toggles[1].Enabled = true;
        // The tap also turns the first toggle off, so a re-enabled toggle is back under the
        // group's rule.
        set.Tap(1);
        Assert.Equal([false, true, false], set.States);
    }

    [Fact]
    public void A_copied_toggle_joins_the_original_group_and_starts_without_listeners()
    {
        using var set = new Set(allowSwitchOff: false);
        var copy = GameObject.Instantiate(set.Toggles[2], set.Ui.Root.Transform);
        Assert.Same(set.Group, copy.Group);
        Assert.Equal(0, copy.OnValueChanged.ListenerCount);
        Assert.Contains(copy, set.Group.Toggles);
        copy.IsOn = true;
        // States covers only the three toggles made by Set, so all of them are off while the copy
        // holds the group's single on state.
        Assert.Equal([false, false, false], set.States);

        // Copying a toggle that is on would leave two on; the new copy keeps the state and its
        // source gives it up.
        var onCopy = GameObject.Instantiate(copy, set.Ui.Root.Transform);
        Assert.True(onCopy.IsOn);
        Assert.False(copy.IsOn);
        // A reference to a child is redirected to the copied child, otherwise the copy would show
        // and hide the check mark of its source.
        Assert.NotSame(set.Toggles[2].Graphic, copy.Graphic);
        Assert.True(copy.Graphic!.Transform.IsChildOf(copy.Transform));
    }
}
