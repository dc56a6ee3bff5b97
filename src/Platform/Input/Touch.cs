using System.Numerics;

namespace Platform.Input;

/// <summary>A finger on the screen this frame: position in screen pixels (origin bottom-left) and phase.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int FingerId = 0);
