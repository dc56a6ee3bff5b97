using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// One graphic of the frame's UI draw list, in draw order. The host draws <see cref="Graphic"/>'s
/// world corners times <see cref="Scale"/> (screen pixels, origin bottom-left), moved by
/// <see cref="Shift"/> (screen pixels, from the <see cref="DrawOffset"/>s above it), clipped to
/// <see cref="Clip"/> when <see cref="Clipped"/> is set.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, float Scale, bool Clipped, Rect Clip, Vector2 Shift = default);
