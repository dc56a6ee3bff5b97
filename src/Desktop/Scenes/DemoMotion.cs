using Platform.Core;
using Platform.UI;

namespace Desktop.Scenes;

/// <summary>Sweeps the highlight of the image's material across it, pausing between sweeps.</summary>
public sealed class ShineSweep : Behaviour
{
    protected override void Update()
    {
        if (GetComponent<Image>()?.Material is not { } material) return;
        var phase = (float)(Engine.Time.Total % 2.0) / 1.2f;
        material.MainTextureOffset = new System.Numerics.Vector2(1f - Math.Min(phase, 1f) * 2f, 0);
    }
}

/// <summary>Fills a filled image from empty to full over and over.</summary>
public sealed class FillCycle : Behaviour
{
    protected override void Update()
    {
        if (GetComponent<Image>() is { } image) image.FillAmount = (float)(Engine.Time.Total % 4.0) / 4f;
    }
}

/// <summary>Turns the object slowly about its centre.</summary>
public sealed class Spin : Behaviour
{
    protected override void Update() => Transform.LocalRotationZ = (float)(Engine.Time.Total * 40 % 360);
}

/// <summary>Bobs the object up and down and squashes it a little, like a creature breathing.</summary>
public sealed class Bob : Behaviour
{
    protected override void Update()
    {
        var t = (float)Engine.Time.Total;
        Transform.LocalPosition = new System.Numerics.Vector3(0, MathF.Sin(t * 3) * 12, 0);
        Transform.LocalScale = new System.Numerics.Vector3(1 + MathF.Sin(t * 6) * 0.03f, 1 - MathF.Sin(t * 6) * 0.03f, 1);
    }
}
