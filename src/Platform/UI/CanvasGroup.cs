using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Fades and blocks a whole piece of UI at once: the graphics on its object and below it are drawn
/// with their alpha multiplied by <see cref="Alpha"/> (nested groups multiply), and with
/// <see cref="BlocksRaycasts"/> off none of them takes pointer hits, so touches pass through to
/// what lies beneath. Only an effective group (object active, component enabled) counts. The
/// effect shows in <see cref="Graphic.DrawColor"/> and in the event system's hits at once.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1;
    [SerializeField] private bool _blocksRaycasts = true;

    /// <summary>Opacity multiplied into every graphic below, 0 (invisible) to 1 (as drawn); values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _alpha) return;
            _alpha = clamped;
            Changed();
        }
    }

    /// <summary>Whether the graphics below can take pointer hits; off lets touches through, whatever the graphics' own <see cref="Graphic.RaycastTarget"/>.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value == _blocksRaycasts) return;
            _blocksRaycasts = value;
            Changed();
        }
    }

    protected override void OnEnable() => CanvasRegistry.Of(Engine).GroupAdded();

    protected override void OnDisable() => CanvasRegistry.Of(Engine).GroupRemoved();

    private void Changed()
    {
        if (IsAlive) CanvasRegistry.Of(Engine).GroupsChanged();
    }
}
