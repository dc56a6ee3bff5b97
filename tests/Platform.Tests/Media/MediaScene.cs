using System.Numerics;
using Platform.Core;
using Platform.Media.Animation;

namespace Platform.Tests.Media;

/// <summary>Small scenes and clips shared by the media tests.</summary>
internal static class MediaScene
{
    public const float Frame = 1f / 60f;

    /// <summary>A model with a "body" part, for clips that move the body to a fixed height.</summary>
    public static (GameObject Model, GameObject Body) Model(Engine engine, bool active = true)
    {
        var model = new GameObject(engine, "model");
        if (!active) model.SetActive(false);
        var body = new GameObject(model, "body");
        return (model, body);
    }

    /// <summary>A clip that holds the body at height <paramref name="y"/> for <paramref name="length"/> seconds.</summary>
    public static AnimationClip Hold(string name, float y, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).Position("body", Keyframe.At(0, new Vector3(0, y, 0)));

    /// <summary>A clip that raises the body from 0 to <paramref name="to"/> linearly over <paramref name="length"/> seconds.</summary>
    public static AnimationClip Rise(string name, float to, float length, bool loop) =>
        new AnimationClip(name, length, loop).Position("body", Keyframe.At(0, Vector3.Zero), Keyframe.At(length, new Vector3(0, to, 0)));

    public static void Near(float expected, float actual, float tolerance = 1e-3f, string? what = null)
    {
        if (MathF.Abs(expected - actual) > tolerance) Assert.Fail($"{what ?? "value"}: expected {expected}, got {actual}");
    }
}
