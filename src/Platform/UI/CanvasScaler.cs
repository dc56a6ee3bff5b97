using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>How a canvas scaler turns the screen size into a scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scales the reference resolution to the screen, matching its width, its height or a blend (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Sits on a root canvas and fixes how many screen pixels one canvas unit covers. With the default
/// reference resolution of 1080 × 1920 a 1080 × 1920 screen maps one unit to one pixel; on other
/// screens the match value decides whether the width (0), the height (1) or a logarithmic blend fits.
/// The host draws nothing for it; it reads the scale through <see cref="UIDrawItem.Scale"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [SerializeField] private ScaleMode _scaleMode = ScaleMode.ScaleWithScreenSize;
    /// <summary>The reference resolution a new scaler starts with: the 1080 × 1920 reference canvas.</summary>
    public static readonly Vector2 DefaultReference = new(1080, 1920);

    [SerializeField] private Vector2 _referenceResolution = DefaultReference;
    [SerializeField] private float _matchWidthOrHeight;
    [SerializeField] private float _constantScaleFactor = 1f;
    private Vector2 _computedFor;
    private Vector2 _computedReference;
    private float _computedMatch;
    private float _computed;

    /// <summary>Fixed scale, or scale with the screen size (the default).</summary>
    public ScaleMode UiScaleMode { get => _scaleMode; set { _scaleMode = value; Refit(); } }

    /// <summary>Canvas size, in canvas units, that the layout is designed for.</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Refit(); } }

    /// <summary>0 fits the width, 1 fits the height, values between blend (clamped to 0…1).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); Refit(); } }

    /// <summary>Scale factor in <see cref="ScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor { get => _constantScaleFactor; set { _constantScaleFactor = value; Refit(); } }

    /// <summary>Screen pixels per canvas unit for a viewport of <paramref name="screenPixels"/>; the canvas's own <see cref="Canvas.ScaleFactor"/> calls it.</summary>
    public float ComputeScaleFactor(Vector2 screenPixels)
    {
        if (_scaleMode == ScaleMode.ConstantPixelSize) return _constantScaleFactor;
        if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0 || screenPixels.X <= 0 || screenPixels.Y <= 0) return 1f;
        // Asked several times a frame for the same screen; the blend of logarithms is worked out once per screen and settings.
        if (screenPixels == _computedFor && _referenceResolution == _computedReference && _matchWidthOrHeight == _computedMatch) return _computed;
        var logWidth = MathF.Log2(screenPixels.X / _referenceResolution.X);
        var logHeight = MathF.Log2(screenPixels.Y / _referenceResolution.Y);
        _computed = MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
        _computedFor = screenPixels;
        _computedReference = _referenceResolution;
        _computedMatch = _matchWidthOrHeight;
        return _computed;
    }

    protected override void OnEnable() => Refit();

    /// <summary>
    /// Puts the canvas's rectangle on the new scale at once, so a layout read between building a
    /// scene and its first frame (a builder, a bot choosing where to tap) sees the real size.
    /// </summary>
    private void Refit()
    {
        if (IsAlive && GameObject.GetComponent<Canvas>() is { IsEffective: true } canvas) canvas.FitRootRect();
    }

    /// <summary>The scale factor for the current screen (or camera viewport) of the canvas on this object.</summary>
    public float ScaleFactor
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            return ComputeScaleFactor(canvas?.ViewportPixels.Size ?? Engine.Screen.Size);
        }
    }
}
