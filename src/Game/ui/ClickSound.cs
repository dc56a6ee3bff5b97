using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;

namespace Two;

/// <summary>
/// The tick of every button and switch of a scene: one source plays the game's click whenever the
/// event system reports a press that acts, so no control needs a sound of its own.
/// </summary>
public class ClickSound : Behaviour
{
    public AudioSource click = null!;

    /// <summary>Presses heard since the scene began (for tests and the curious).</summary>
    public int Clicks { get; private set; }

    protected override void OnEnable() => EventSystem.Of(Engine).Pressed += OnPressed;

    protected override void OnDisable() => EventSystem.Of(Engine).Pressed -= OnPressed;

    private void OnPressed(Selectable control)
    {
        Clicks++;
        if (click.Exists()) click.Play();
    }

    private static readonly Lazy<AudioClip> Tick = new(() => Art.SoundArt.Click());

    /// <summary>Adds the click to <paramref name="engine"/>'s scene as a root object of its own.</summary>
    public static ClickSound AddTo(Engine engine)
    {
        var root = new GameObject(engine, "ClickSound");
        var source = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = Tick.Value;
            a.PlayOnAwake = false;
        });
        return root.AddComponent<ClickSound>(c => c.click = source);
    }
}
