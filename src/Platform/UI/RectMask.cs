using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Clips the graphics below it to its own rectangle, both for drawing and for pointer hits: a scroll
/// view's viewport carries one so that cells outside it neither show nor take touches. The host
/// clips (scissors) each draw item to <see cref="UIDrawItem.Clip"/>; masks nest by intersection.
/// </summary>
public sealed class RectMask : Behaviour
{
}
