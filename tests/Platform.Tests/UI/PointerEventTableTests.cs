/*
 * Tests which elements receive pointer events, and in what order, when presses, moves and releases
 * happen over overlapping panels. Build creates the layout and attaches recorders that write to
 * the scene's one event list, so the order between different objects can be compared. Most cases
 * are rows in Scripts, played one command per frame by Events_follow_the_pointer_script. The other
 * tests start from the same layout and change it to check drops, timing against Update, and
 * inactive or disabled elements.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// Pointer scripts over one nested layout and the events each element receives, in order.
/// Layout (screen = canvas units, 1080 × 1920):
/// panel (100,100)–(900,900): press, hover and drag handlers;
///   button (200,200)–(400,400): press and hover handlers; icon (250,250)–(350,350) inside it has none;
///   slider (500,200)–(800,400): drag handlers only;
/// overlay (700,700)–(1000,1000), after the panel, so drawn on top of its corner: press handlers;
/// badge (900,1200)–(1050,1350): press handlers;
/// under (0,1500)–(1080,1700) on the main canvas and popup at the same place on a canvas of higher
/// sorting order that comes first in the hierarchy: press handlers each;
/// ghost: a full-screen image on top that is not a raycast target.
/// </summary>
public sealed class PointerEventTableTests
{
    /// <summary>
    /// Each row holds a title, a script and the full expected event list. P presses at a point, M
    /// moves, R releases, C cancels and S lets a frame pass. The threshold is measured from the
    /// press point: (220,220) to (226,224) is about 7.2 px and still a click, while exactly 10 px
    /// starts a drag. When a drag starts, the pressed element gets its up straight after begindrag
    /// and never a click. Enter and exit are listed child first, then ancestor.
    /// </summary>
    public static TheoryData<string, string, string[]> Scripts => new()
    {
        { "tap on a button", "P 220 220; R",
            ["button enter", "panel enter", "button down", "panel initdrag", "button up", "button click", "button exit", "panel exit"] },
        { "a child without handlers passes every event to its nearest handling ancestor", "P 300 300; R",
            ["button enter", "panel enter", "button down", "panel initdrag", "button up", "button click", "button exit", "panel exit"] },
        { "a wobble under the drag threshold still clicks", "P 220 220; M 226 224; M 229 220; R",
            ["button enter", "panel enter", "button down", "panel initdrag", "button up", "button click", "button exit", "panel exit"] },
        { "dragging off a button drags the panel and takes the press away from the button", "P 220 220; M 150 150; R",
            ["button enter", "panel enter", "button down", "panel initdrag", "button exit", "panel begindrag", "button up", "panel drag", "panel enddrag", "panel exit"] },
        { "coming back onto the button after a drag began does not click it", "P 220 220; M 150 150; M 220 220; R",
            ["button enter", "panel enter", "button down", "panel initdrag", "button exit", "panel begindrag", "button up", "panel drag",
             "button enter", "panel drag", "panel enddrag", "button exit", "panel exit"] },
        { "a drag-only child takes the drag, its ancestor the press", "P 520 220; M 570 220; M 600 230; R",
            ["panel enter", "panel down", "slider initdrag", "slider begindrag", "panel up", "slider drag", "slider drag", "slider enddrag", "panel exit"] },
        { "9 px is not yet a drag", "P 520 220; M 529 220; R",
            ["panel enter", "panel down", "slider initdrag", "panel up", "panel click", "panel exit"] },
        { "10 px is a drag", "P 520 220; M 530 220; R",
            ["panel enter", "panel down", "slider initdrag", "slider begindrag", "panel up", "slider drag", "slider enddrag", "panel exit"] },
        { "a later sibling is on top", "P 800 800; R", ["overlay down", "overlay up", "overlay click"] },
        { "a canvas of higher sorting order is on top whatever the hierarchy", "P 500 1600; R", ["popup down", "popup up", "popup click"] },
        { "a cancelled touch releases but does not click", "P 220 220; C",
            ["button enter", "panel enter", "button down", "panel initdrag", "button up", "button exit", "panel exit"] },
        { "released over another element: up but no click", "P 800 800; M 950 1250; R", ["overlay down", "overlay up"] },
        { "leaving and coming back before release still clicks", "P 800 800; M 950 1250; M 800 800; R", ["overlay down", "overlay up", "overlay click"] },
        { "a graphic that is not a raycast target blocks nothing and gets nothing", "P 50 1800; R", [] },
        { "holding still sends nothing more", "P 220 220; S; S; R",
            ["button enter", "panel enter", "button down", "panel initdrag", "button up", "button click", "button exit", "panel exit"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Events_follow_the_pointer_script(string title, string script, string[] expected)
    {
        using var ui = Build();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "P": ui.Input.Press(float.Parse(parts[1]), float.Parse(parts[2])); break;
                case "M": ui.Input.MoveTo(float.Parse(parts[1]), float.Parse(parts[2])); break;
                case "R": ui.Input.Release(); break;
                case "C": ui.Input.Cancel(); break;
                case "S": break;
                // A mistyped command fails the test instead of being skipped, which could let a
                // wrong row pass.
                default: throw new ArgumentException(step);
            }
            // One frame per command, so every press, move and release is processed on its own
            // before the next one is queued.
            ui.Step();
        }
        // Extra frames after the script expose late or repeated events, since the comparison below
        // covers the whole list.
        ui.Step(2);
        Assert.True(expected.SequenceEqual(ui.Events), $"{title}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", ui.Events)}");
    }

    [Fact]
    public void A_drag_released_over_a_drop_handler_drops_there_before_the_drag_ends()
    {
        using var ui = Build();
        // Build gives the badge press handlers only, so the drop handler is added here and the
        // table rows stay unaffected by it.
        ui.Record<DropRecorder>(ui.Root.Find("badge")!);
        // Starts on the slider, the element with drag handlers at that point, and lets go inside
        // the badge.
        ui.Drag(new Vector2(520, 220), new Vector2(950, 1250));
        Assert.Equal(["badge drop", "slider enddrag"], ui.Events.TakeLast(2));
        Assert.Single(ui.Events, "badge drop");
    }

    [Fact]
    public void Press_handlers_run_before_the_frame_code_first_sees_the_touch()
    {
        using var ui = Build();
        var seen = new List<string>();
        var probe = ui.Root.AddComponent<TouchProbe>();
        probe.Seen = seen;
        // The probe is added directly, so it has to be pointed at the scene's list by hand; with
        // its own empty list it would never find "button down".
        probe.Events = ui.Events;
        ui.Input.Press(220, 220);
        ui.Step();
        // A single entry proves two things: the handler ran before Update, and Update saw the
        // Began phase in one frame only.
        Assert.Equal(["button down seen at began"], seen);
    }

    [Fact]
    public void Inactive_and_disabled_elements_are_skipped()
    {
        using var ui = Build();
        // With the overlay gone, the same point falls on the corner of the panel below it, which
        // reaches to (900,900). Drag events are filtered out because the panel also records
        // initdrag on a press.
        ui.Root.Find("overlay")!.SetActive(false);
        ui.Tap(800, 800);
        Assert.Equal(["panel enter", "panel down", "panel up", "panel click", "panel exit"], ui.Events.Where(e => !e.Contains("drag")));

        // Both halves of the test write to the same list, so the first tap's events must go before
        // the second is checked.
        ui.Events.Clear();
        // Only the press recorder is switched off. The panel's hover and drag recorders still
        // report, so the assertion has to let enter, exit and drag events through.
        ui.Root.Find("panel")!.GetComponent<PressRecorder>()!.Enabled = false;
        ui.Tap(220, 220);
        Assert.DoesNotContain(ui.Events, e => e.StartsWith("panel") && !e.Contains("enter") && !e.Contains("exit") && !e.Contains("drag"));
        Assert.Contains("button click", ui.Events);
    }

    /// <summary>
    /// Looks at the touch from ordinary frame code and notes whether the press event was already in
    /// the shared list by then.
    /// </summary>
    private sealed class TouchProbe : Recorder
    {
        public List<string> Seen = new();

        protected override void Update()
        {
            // The pattern also fails when there is no touch, so frames without one add nothing.
            if (Engine.Input.FirstTouch is { Phase: TouchPhase.Began })
                Seen.Add(Events.Contains("button down") ? "button down seen at began" : "touch seen before the press handler");
        }
    }

    /// <summary>
    /// Positions are relative to the parent: the button at (100,100) inside the panel at (100,100)
    /// covers the screen from (200,200), and the slider starts at 400 + 100 = 500.
    /// </summary>
    private static UiScene Build()
    {
        var ui = new UiScene();
        var popupCanvas = new GameObject(ui.Engine, "PopupCanvas");
        // Being first in the hierarchy would put the popup below "under", so only the sorting
        // order of 5 can make it win the press at (500,1600).
        popupCanvas.Transform.SetAsFirstSibling();
        popupCanvas.AddComponent<Canvas>().SortingOrder = 5;
        ui.Record<PressRecorder>(ui.Panel("popup", popupCanvas, 0, 1500, 1080, 200));

        var panel = ui.Panel("panel", ui.Root, 100, 100, 800, 800);
        ui.Record<PressRecorder>(panel);
        ui.Record<HoverRecorder>(panel);
        ui.Record<DragRecorder>(panel);
        var button = ui.Panel("button", panel, 100, 100, 200, 200);
        ui.Record<PressRecorder>(button);
        ui.Record<HoverRecorder>(button);
        ui.Panel("icon", button, 50, 50, 100, 100);
        ui.Record<DragRecorder>(ui.Panel("slider", panel, 400, 100, 300, 200));
        ui.Record<PressRecorder>(ui.Panel("overlay", ui.Root, 700, 700, 300, 300));
        ui.Record<PressRecorder>(ui.Panel("badge", ui.Root, 900, 1200, 150, 150));
        ui.Record<PressRecorder>(ui.Panel("under", ui.Root, 0, 1500, 1080, 200));
        // Added last and covering the full screen, this image would take every press on its canvas
        // if it were a raycast target.
        ui.Panel("ghost", ui.Root, 0, 0, 1080, 1920).GetComponent<Image>()!.RaycastTarget = false;
        // Lets the new objects settle before a test sends its first input.
        ui.Step();
        return ui;
    }
}
