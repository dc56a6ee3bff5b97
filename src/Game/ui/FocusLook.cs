using Platform.Core;
using Platform.UI;
using Two.Art;

namespace Two;

/// <summary>How the focus of the keys and the gamepad looks in the game's scenes: the gold-edged ring.</summary>
public static class FocusLook
{
    /// <summary>Gives <paramref name="engine"/>'s event system the game's ring; called by each scene builder beside the click sound.</summary>
    public static void Use(Engine engine)
    {
        var events = EventSystem.Of(engine);
        events.FocusRingSprite = UiArt.FocusRing;
        events.FocusRingMargin = 14;
    }
}
