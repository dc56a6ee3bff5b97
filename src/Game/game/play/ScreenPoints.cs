using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Two.Play;

/// <summary>Where UI elements and board places are on the screen, in pixels from the bottom-left corner.</summary>
internal static class ScreenPoints
{
    public static Vector2 CentreOf(Transform rect) => RectUtility.LocalPointToScreenPoint(rect, rect.Rect.Center);

    /// <summary>A point given in the local space of <paramref name="parent"/>.</summary>
    public static Vector2 Of(Transform parent, Vector2 local) => RectUtility.LocalPointToScreenPoint(parent, local);

    /// <summary>Whether a button can take a press now: alive, shown and interactable.</summary>
    public static bool Pressable(Button? button) => button.Exists() && button!.GameObject.ActiveInHierarchy && button.Interactable;
}
