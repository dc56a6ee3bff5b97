using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// The engine module that turns the first touch, the wheel and the Enter/Escape keys into UI events,
/// once per frame right after input is sampled (so press handlers run before any per-frame code sees
/// the touch). Get it with <see cref="Of"/> (the same as <c>engine.GetModule&lt;EventSystem&gt;(…)</c>);
/// the first canvas creates it.
/// <para>
/// Each frame, in this order: the selected object gets update-selected; the keys and the gamepad
/// work the topmost <see cref="FocusScope"/> (see <c>EventSystem.Navigation.cs</c>); Enter sends submit and
/// Escape cancel to the selected object, unless the focus navigation took them; the touch is ray-cast against raycast-target graphics, topmost first (the
/// reverse of the draw order of <see cref="CanvasRegistry.BuildDrawList"/>, clipped by rect masks),
/// and pointer events follow the touch's phase; finally the wheel is sent to the scroll handler under
/// the pointer.
/// </para>
/// </summary>
public sealed partial class EventSystem : IFramePhases
{
    private readonly Engine _engine;
    private readonly List<UIDrawItem> _drawList = new();
    private readonly PointerEventData _pointer;
    private readonly PointerEventData _wheel;
    private readonly BaseEventData _baseData;
    private GameObject? _selected;
    private bool _changingSelection;
    private bool _drawListValid;

    public EventSystem(Engine engine)
    {
        _engine = engine;
        _pointer = new PointerEventData(this);
        _wheel = new PointerEventData(this);
        _baseData = new BaseEventData(this);
    }

    /// <summary>The event system of <paramref name="engine"/>, created on first use.</summary>
    public static EventSystem Of(Engine engine) => engine.GetModule(static e => new EventSystem(e));

    public Engine Engine => _engine;

    /// <summary>Distance in screen pixels the pressed pointer must move before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>Whether Enter and Escape reach the selected object as submit and cancel.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>The first touch's event data, as of the last frame.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The selected object (a focused input field, the last pressed button…), or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected;

    /// <summary>True while the selected object is an input field that takes typed text; hosts then leave Space and the arrows to the text.</summary>
    public bool IsEditingText => _selected is { } selected && selected.ActiveInHierarchy && selected.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>True when the touch of this frame is over a raycast-target graphic.</summary>
    public bool IsPointerOverUI => _pointer.PointerCurrentRaycast is not null && _engine.Input.TouchCount > 0;

    /// <summary>Makes <paramref name="obj"/> the selected object: the old one gets deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? obj)
    {
        if (_changingSelection)
        {
            _engine.Log.Error($"Selecting {obj?.Name ?? "nothing"} while the selection is already changing");
            return;
        }
        if (obj == _selected) return;
        _changingSelection = true;
        try
        {
            var old = _selected;
            _selected = obj;
            _baseData.Reset();
            ExecuteEvents.Execute(old, _baseData, ExecuteEvents.Deselect);
            _baseData.Reset();
            ExecuteEvents.Execute(obj, _baseData, ExecuteEvents.Select);
        }
        finally { _changingSelection = false; }
    }

    /// <summary>The object of the topmost raycast-target graphic at <paramref name="screen"/> (pixels, origin bottom-left), or null.</summary>
    public GameObject? Raycast(Vector2 screen) => Raycast(screen, out _);

    /// <summary>The topmost hit and the canvas its graphic is drawn on.</summary>
    public GameObject? Raycast(Vector2 screen, out Canvas? canvas)
    {
        EnsureDrawList();
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            var graphic = item.Graphic;
            if (!graphic.IsEffective || !graphic.TakesHits) continue;
            if (item.Clipped && !item.Clip.Contains(screen)) continue;
            if (!graphic.HitTest(screen, item.Canvas)) continue;
            canvas = item.Canvas;
            return graphic.GameObject;
        }
        canvas = null;
        return null;
    }

    int IFramePhases.Rank => FrameRank.Events;

    void IFramePhases.AfterInput(Engine engine) => Process();

    private void Process()
    {
        // The canvases were fitted and laid out just before, by their own hook (see FrameRank).
        _drawListValid = false;
        if (_selected is not null && !_selected.ActiveInHierarchy) _selected = null;
        if (_selected is not null)
        {
            _baseData.Reset();
            ExecuteEvents.Execute(_selected, _baseData, ExecuteEvents.UpdateSelected);
        }
        Navigate();
        _drawListValid = false;
        if (SendNavigationEvents && _selected is not null)
        {
            var input = _engine.Input;
            _baseData.Reset();
            if (input.GetKeyDown(Key.Enter) && !_submitTaken) ExecuteEvents.Execute(_selected, _baseData, ExecuteEvents.Submit);
            _baseData.Reset();
            if (input.GetKeyDown(Key.Escape) && !CancelTaken && _selected is not null) ExecuteEvents.Execute(_selected, _baseData, ExecuteEvents.Cancel);
        }
        ProcessTouch();
        ProcessWheel();
        _drawListValid = false;
    }

    private void ProcessWheel()
    {
        var amount = _engine.Input.Wheel;
        if (amount == 0) return;
        _wheel.Reset();
        _wheel.Position = _engine.Input.PointerPosition;
        _wheel.ScrollDelta = new Vector2(0, amount);
        _wheel.PointerCurrentRaycast = Raycast(_wheel.Position, out var canvas);
        _wheel.CurrentCanvas = canvas;
        ExecuteEvents.ExecuteHierarchy(_wheel.PointerCurrentRaycast, _wheel, ExecuteEvents.Scroll);
    }
}
