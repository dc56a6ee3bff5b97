using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Media.Rendering;

/// <summary>
/// An orthographic view of the scene, centred on its object's world position. A camera with a
/// <see cref="TargetTexture"/> films the subtree under <see cref="Root"/> into that texture every
/// frame (the title screen's mascot) and a raw image shows the picture; the main camera (one marked
/// <see cref="IsMain"/>) is the view the screen shows. Heights are in canvas units, the view's width
/// follows the aspect of the texture or, without one, of the screen. Switched off, it stops filming
/// without its object being deactivated.
/// </summary>
public sealed class Camera : SwitchableComponent, ICanvasCamera
{
    [SerializeField] private GameObject? _root;
    [SerializeField] private RenderTexture? _targetTexture;
    [SerializeField] private float _filmRate;
    [SerializeField] private float _orthographicSize = 960f;
    [SerializeField] private Color _backgroundColor = Color.Clear;
    [SerializeField] private int _depth;
    [SerializeField] private bool _isMain;
    [SerializeField] private Canvas? _framedCanvas;

    /// <summary>The object whose subtree the camera films into its texture; the whole scene when null.</summary>
    public GameObject? Root { get => _root; set => _root = value; }

    /// <summary>Texture filmed into each frame; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get => _targetTexture; set => _targetTexture = value; }

    /// <summary>
    /// Times a second the picture needs filming at most: the rate the filmed motion is keyed at
    /// (a host may film less often, never while nothing filmed changed). 0, the default, films as
    /// often as the screen is drawn.
    /// </summary>
    public float FilmRate { get => _filmRate; set => _filmRate = value < 0 ? 0 : value; }

    /// <summary>Half the view's height in canvas units (while a canvas is framed: half the canvas plane's height on the picture).</summary>
    public float OrthographicSize
    {
        get => FramedScale is { } scale ? PixelSize.Y / (2 * scale) : _orthographicSize;
        set => _orthographicSize = value;
    }

    /// <summary>
    /// A root canvas whose plane this camera shows: the view then always covers the picture in that
    /// canvas's units (centre and size follow the canvas's scale, no rotation), so an object moved out
    /// of the canvas under the camera keeps its place on screen. Null to use the camera's own position and size.
    /// </summary>
    public Canvas? FramedCanvas { get => _framedCanvas; set => _framedCanvas = value; }

    /// <summary>Centre of the view in world units: the camera's position, or the middle of the framed canvas plane.</summary>
    public Vector2 ViewCentre
    {
        get
        {
            if (FramedScale is { } scale) return PixelSize / (2 * scale);
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private float? FramedScale => _framedCanvas is { IsAlive: true } canvas && canvas.ScaleFactor is var s && s > 0 ? s : null;

    private float ViewRotation => FramedScale is null ? Transform.RotationZ : 0f;

    /// <summary>Colour the picture is cleared to before drawing; transparent by default so a filmed model has no box around it.</summary>
    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }

    /// <summary>Order among cameras: lower depths are filmed first.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsEffective) CameraRegistry.Of(Engine).Changed();
        }
    }

    /// <summary>Marks the camera the screen shows, as looked up by <see cref="MainOf"/>.</summary>
    public bool IsMain
    {
        get => _isMain;
        set
        {
            _isMain = value;
            if (IsEffective) CameraRegistry.Of(Engine).Changed();
        }
    }

    /// <summary>Width ÷ height of the picture: the target texture's, else the screen's.</summary>
    public float Aspect
    {
        get
        {
            if (_targetTexture is { } t) return t.Width / (float)t.Height;
            var screen = Engine.Screen.Size;
            return screen.Y <= 0 ? 1f : screen.X / screen.Y;
        }
    }

    /// <summary>Size of the view in canvas units.</summary>
    public Vector2 ViewSize
    {
        get
        {
            var half = OrthographicSize;
            return new Vector2(2f * half * Aspect, 2f * half);
        }
    }

    /// <summary>Size of the picture in pixels: the texture's, else the screen's.</summary>
    public Vector2 PixelSize => _targetTexture is { } t ? new Vector2(t.Width, t.Height) : Engine.Screen.Size;

    /// <summary>The picture in pixels, origin bottom-left: where a canvas drawn by this camera lays itself out.</summary>
    public Rect PixelRect => new(Vector2.Zero, PixelSize);

    /// <summary>World point (canvas units) → viewport point (0…1 from the view's lower-left corner).</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var centre = ViewCentre;
        var size = ViewSize;
        var local = RotateBy(new Vector2(world.X - centre.X, world.Y - centre.Y), -ViewRotation);
        return new Vector2(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f);
    }

    /// <summary>Viewport point (0…1) → world point in canvas units, at the camera's depth.</summary>
    public Vector3 ViewportToWorldPoint(Vector2 viewport)
    {
        var size = ViewSize;
        var local = RotateBy(new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y), ViewRotation);
        var centre = ViewCentre;
        return new Vector3(centre.X + local.X, centre.Y + local.Y, Transform.Position.Z);
    }

    /// <summary>World point → picture point in pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => WorldToViewportPoint(world) * PixelSize;

    /// <summary>Picture point in pixels (origin bottom-left) → world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixels)
    {
        var size = PixelSize;
        return ViewportToWorldPoint(new Vector2(size.X == 0 ? 0 : pixels.X / size.X, size.Y == 0 ? 0 : pixels.Y / size.Y));
    }

    /// <summary>The main camera of <paramref name="engine"/>: the earliest-created effective camera marked <see cref="IsMain"/>, or null.</summary>
    public static Camera? MainOf(Engine engine) => engine.FindModule<CameraRegistry>()?.Main;

    protected internal override void OnBecameEffective() => CameraRegistry.Of(Engine).Add(this);

    protected internal override void OnLostEffect() => CameraRegistry.Of(Engine).Remove(this);

    private static Vector2 RotateBy(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
