using Desktop.Cli;
using Desktop.Hosting;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Media;
using Platform.Media.Rendering;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine. First each texture camera films its subtree (and the canvases
/// it draws) into its render texture; then the screen: the world the main camera shows, then the
/// UI draw list in order (camera canvases, then overlays, by sorting order, then hierarchy order),
/// each graphic clipped by its masks, with the renderers of a canvas layer (effects) on top of that
/// layer. Every picture is in the atlas before the first quad, so no frame samples a half-built page.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = new(256);
    private readonly List<Canvas> _leftoverLayers = new();
    private readonly HashSet<Canvas> _layersDrawn = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Canvas>);
    private readonly QuadBatch _batch = new();
    private readonly HighlightBand _highlight;
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;
    private readonly WorldDrawer _world;
    private readonly RendererCollector _renderers = new();
    private readonly CameraTargets _targets = new();
    private bool _prepared;
    private bool _screenBegun;
    private readonly Occluders _occluders = new();
    private bool[] _hidden = new bool[256];
    private bool _backgroundHidden;
    private readonly List<Camera> _shownFilms = new();
    private readonly List<Camera> _filmed = new();
    private readonly Comparison<Camera> _byFilmingOrder;

    private readonly List<Sprite> _unpainted = new();
    private AtlasPicture[] _painted = [];
    private readonly Func<Sprite, bool> _placed;

    /// <summary>A renderer that paints every sprite afresh (keeps no paintings between runs).</summary>
    public SceneRenderer(FontFace font, Log log) : this(font, new SpritePictures(font, log, null)) { }

    /// <param name="pictures">Paints the sprites (and keeps the paintings between runs).</param>
    public SceneRenderer(FontFace font, SpritePictures pictures)
    {
        Atlas = new SpriteAtlas(pictures);
        _placed = Atlas.Has;
        _byFilmingOrder = (a, b) => _renderers.TextureCameras.IndexOf(a).CompareTo(_renderers.TextureCameras.IndexOf(b));
        Glyphs = new GlyphAtlas(font) { BeforeReset = _batch.Flush };
        _highlight = new HighlightBand();
        _images = new ImageDrawer(Atlas, _highlight) { RenderTextures = _targets.Picture };
        _labels = new LabelDrawer(Glyphs, font.Characters);
        _world = new WorldDrawer(Atlas);
        _targets.Freed = Films.Forget;
    }

    public SpriteAtlas Atlas { get; }
    public GlyphAtlas Glyphs { get; }

    /// <summary>While set, each frame's passes (films, then the screen) and their quads are taken down; set it before <see cref="Prepare"/>.</summary>
    public FrameRecorder? Recorder { get; set; }

    /// <summary>Which films on show are made each frame.</summary>
    public FilmSchedule Films { get; } = new();

    /// <summary>While set, every film on show is made afresh whatever its rate (a frame that is saved as a screenshot).</summary>
    public bool ExactFilms { get; set; }

    /// <summary>Height in pixels of the window's drawing surface, which a high-resolution window has more of than points (0: the window's height as Raylib counts it).</summary>
    public int ScreenHeight { get; set; }

    private int ScreenPixelsHigh => ScreenHeight > 0 ? ScreenHeight : Raylib.GetScreenHeight();

    /// <summary>Quads and draw calls sent so far.</summary>
    public QuadBatch Batch => _batch;

    /// <summary>A texture this renderer draws with, by GPU id: atlas pages, the glyph texture, camera pictures.</summary>
    public Texture2D? TextureOf(uint id) =>
        Atlas.PageOf(id) ?? (Glyphs.TextureId == id ? Glyphs.Texture : _targets.TextureOf(id));

    /// <summary>Graphics in the last frame's UI draw list.</summary>
    public int LastItemCount => _items.Count;

    /// <summary>
    /// Gathers the frame's draw lists, makes their pictures ready and lets the texture cameras whose
    /// films are on show film; called once a frame before the screen is cleared (else
    /// <see cref="Draw"/> calls it). A software GL renderer finishes everything queued for the
    /// screen before it lets a quad sample a texture drawn this frame, so the films are sampled once
    /// here, while the screen has nothing queued yet, instead of in the middle of the frame's drawing.
    /// </summary>
    public void Prepare(Engine engine, Letterbox box)
    {
        _batch.Rewind();
        _targets.Watch(engine);
        CanvasRegistry.Of(engine).BuildDrawList(engine, _items);
        _renderers.Collect(engine);
        PrepareSprites();
        FindHidden(box);
        FindShownFilms(_renderers.TextureCameras);
        _filmed.Clear();
        for (var i = 0; i < _shownFilms.Count; i++)
        {
            var camera = _shownFilms[i];
            var texture = camera.TargetTexture!;
            _batch.BeginSketch();
            DrawFilm(camera, texture);
            var hash = _batch.EndSketch();
            var exact = ExactFilms || Recorder is not null || !_targets.Has(texture);
            if (!Films.Due(texture, hash, engine.Time.UnscaledTotal, camera.FilmRate, engine.Time.FrameCount, exact)) continue;
            Film(camera);
            _filmed.Add(camera);
        }
        if (_filmed.Count > 0) SettleFilms(_filmed, box);
        StartupTrace.Mark("films");
        _prepared = true;
    }

    /// <summary>
    /// Starts the screen: clears the window to <paramref name="bars"/> and fills the device area
    /// <paramref name="box"/> with <paramref name="screen"/>; called after BeginDrawing, before <see cref="Draw"/>.
    /// </summary>
    public void BeginScreen(Letterbox box, Raylib_cs.Color bars, Raylib_cs.Color screen)
    {
        Raylib.ClearBackground(bars);
        Recorder?.BeginPass(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Premultiplied(bars.R, bars.G, bars.B, bars.A).Packed);
        _screenBegun = true;
        if (!_backgroundHidden) Fill(box, screen);
    }

    /// <summary>Draws <paramref name="engine"/>'s frame into <paramref name="box"/>; called between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, Letterbox box)
    {
        if (!_prepared) Prepare(engine, box);
        _prepared = false;
        if (!_screenBegun) Recorder?.BeginPass(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0);
        _screenBegun = false;
        _batch.Recorder = Recorder;
        _batch.Begin(box, ScreenPixelsHigh);
        DrawWorld(engine, box);
        _layersDrawn.Clear();
        Canvas? layer = null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (FilmingCamera(item.Canvas) is not null) continue;
            // The layer moves on even over covered graphics, so a covered layer's effects keep their
            // place in the order instead of being drawn last, over everything.
            if (!ReferenceEquals(item.Canvas, layer))
            {
                if (layer is not null) DrawLayerRenderers(layer);
                layer = item.Canvas;
            }
            if (!_hidden[i]) DrawItem(item);
        }
        if (layer is not null) DrawLayerRenderers(layer);
        DrawLeftoverLayers();
        _batch.End();
        _batch.Recorder = null;
    }

    /// <summary>
    /// Marks the screen's graphics that opaque ones drawn after them paint over completely, walking
    /// the draw list from the top down, and whether the screen's background and the world under the
    /// canvases are hidden too; none of those is drawn. Graphics whose reach is not known (a label
    /// with a caret) and the layers' effects are always drawn and hide nothing.
    /// </summary>
    private void FindHidden(Letterbox box)
    {
        if (_hidden.Length < _items.Count) _hidden = new bool[Math.Max(_items.Count, _hidden.Length * 2)];
        _occluders.Clear();
        _batch.Aim(box);
        var (sx, sy, sw, sh) = _batch.ScissorOf(false, default);
        _occluders.Screen = new Occluders.Box(sx, sy, sx + sw, sy + sh);
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            _hidden[i] = false;
            if (FilmingCamera(item.Canvas) is not null) continue;
            Rect opaque = default;
            var isOpaque = item.Graphic switch
            {
                Image image => _images.OpaqueArea(image, out opaque),
                RawImage raw => _images.OpaqueArea(raw, out opaque),
                _ => false,
            };
            // Until an opaque graphic turns up, nothing above can hide anything: no reach to work out.
            if (!isOpaque && _occluders.Count == 0) continue;
            var map = MapOf(item);
            var (x, y, w, h) = _batch.ScissorOf(item.Clipped, item.Clip);
            var clip = new Occluders.Box(x, y, x + w, y + h);
            if (_occluders.Count > 0 && Reach(item, map, out var reach) && _occluders.Hide(reach.Intersect(clip)))
            {
                _hidden[i] = true;
                continue;
            }
            if (isOpaque && map.AxisAligned) _occluders.Add(Occluders.Around(map, opaque.Min, opaque.Max).Intersect(clip));
        }
        _backgroundHidden = _occluders.Hide(_occluders.Screen);
    }

    /// <summary>The box in target pixels a graphic can paint in, if known.</summary>
    private bool Reach(in UIDrawItem item, in LocalToTarget map, out Occluders.Box reach)
    {
        switch (item.Graphic)
        {
            case Image or RawImage:
                var rect = item.Graphic.Transform.Rect;
                reach = Occluders.Around(map, rect.Min, rect.Max);
                return true;
            case Label label when CaretOf(label) < 0:
                reach = _labels.Reach(label, map);
                return true;
            default:
                reach = default;
                return false;
        }
    }

    private LocalToTarget MapOf(in UIDrawItem item) => new(item.Graphic.Transform.LocalToWorld, DeviceMap.Scale(item.Scale, item.Shift), _batch);

    private void DrawItem(in UIDrawItem item)
    {
        _batch.SetClip(item.Clipped, item.Clip);
        var map = MapOf(item);
        switch (item.Graphic)
        {
            case Image image: _images.Draw(image, map); break;
            case Label label: _labels.Draw(label, map, Atlas.White, CaretOf(label)); break;
            case RawImage raw: _images.Draw(raw, map); break;
        }
    }

    /// <summary>The world outside canvases through the main camera; without one, in the canvases' space scaled to the screen's width.</summary>
    private void DrawWorld(Engine engine, Letterbox box)
    {
        if (_backgroundHidden) return;
        var main = Camera.MainOf(engine);
        if (main is { TargetTexture: null, BackgroundColor.A: > 0 } && _renderers.WorldCount > 0) Fill(box, ToRaylib(main.BackgroundColor));
        var view = main is { TargetTexture: null } ? DeviceMap.Of(main) : DeviceMap.Scale(engine.Screen.Width / 1080f);
        _batch.SetClip(false, default);
        for (var i = 0; i < _renderers.WorldCount; i++) _world.Draw(_renderers.World(i), view, _batch);
    }

    /// <summary>Fills the device area with a plain colour through Raylib's own batch (drawn before the quads that follow).</summary>
    private void Fill(Letterbox box, Raylib_cs.Color colour)
    {
        var (x, y, w, h) = ((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        Raylib.DrawRectangle(x, y, w, h, colour);
        Recorder?.Fill(x, y, w, h, new Premultiplied(colour.R, colour.G, colour.B, colour.A).Packed);
    }

    private void DrawLayerRenderers(Canvas layer)
    {
        if (!_layersDrawn.Add(layer)) return;
        var count = _renderers.CountOf(layer);
        if (count == 0) return;
        _batch.SetClip(false, default);
        var view = DeviceMap.Scale(layer.ScaleFactor);
        for (var i = 0; i < count; i++) _world.Draw(_renderers.Of(layer, i), view, _batch);
    }

    private void DrawLeftoverLayers()
    {
        _leftoverLayers.Clear();
        _renderers.CanvasesWithRenderers(_leftoverLayers);
        foreach (var layer in _leftoverLayers)
            if (FilmingCamera(layer) is null) DrawLayerRenderers(layer);
    }

    /// <summary>Films <paramref name="camera"/>'s subtree and the canvases it draws into its texture.</summary>
    private void Film(Camera camera)
    {
        var texture = camera.TargetTexture!;
        var target = _targets.TargetOf(texture);
        Raylib.BeginTextureMode(target);
        var clear = ToRaylib(camera.BackgroundColor);
        Raylib.ClearBackground(clear);
        Recorder?.BeginPass(target.Texture.Id, texture.Width, texture.Height, new Premultiplied(clear.R, clear.G, clear.B, clear.A).Packed);
        _batch.Recorder = Recorder;
        DrawFilm(camera, texture);
        _batch.Recorder = null;
        Raylib.EndTextureMode();
    }

    /// <summary>The quads of <paramref name="camera"/>'s film (into the target being drawn, or a sketch of it), its clear colour first.</summary>
    private void DrawFilm(Camera camera, Platform.Media.RenderTexture texture)
    {
        var size = new PixelSize(texture.Width, texture.Height);
        _batch.Begin(new Letterbox(0, 0, size.Width, size.Height, size), size.Height);
        _batch.Note(Premultiplied.From(camera.BackgroundColor).Packed);
        var view = DeviceMap.Of(camera);
        for (var i = 0; i < _renderers.CountOf(camera); i++) _world.Draw(_renderers.Of(camera, i), view, _batch);
        for (var i = 0; i < _items.Count; i++)
            if (ReferenceEquals(FilmingCamera(_items[i].Canvas), camera)) DrawItem(_items[i]);
        _batch.End();
    }

    /// <summary>
    /// The texture cameras, in filming order, whose films a raw image shows on the screen or in
    /// another film on show. A film nobody sees is not made (what it would show is made the frame it
    /// is seen again), which spares a frame the software rasteriser's wait for it.
    /// </summary>
    private void FindShownFilms(List<Camera> cameras)
    {
        _shownFilms.Clear();
        if (cameras.Count == 0) return;
        for (var found = true; found;)
        {
            found = false;
            for (var i = 0; i < _items.Count; i++)
            {
                if (_items[i].Graphic is not RawImage { Texture: RenderTexture shown }) continue;
                var filming = FilmingCamera(_items[i].Canvas);
                if (filming is not null && !_shownFilms.Contains(filming)) continue;
                for (var c = 0; c < cameras.Count; c++)
                {
                    if (!ReferenceEquals(cameras[c].TargetTexture, shown) || _shownFilms.Contains(cameras[c])) continue;
                    _shownFilms.Add(cameras[c]);
                    found = true;
                }
            }
        }
        _shownFilms.Sort(_byFilmingOrder);
    }

    /// <summary>Samples each film with one fully transparent pixel (premultiplied blending leaves the screen as it is).</summary>
    private void SettleFilms(List<Camera> cameras, Letterbox box)
    {
        _batch.Begin(box, ScreenPixelsHigh);
        var corner = new System.Numerics.Vector2(box.X, box.Y);
        var across = corner + System.Numerics.Vector2.UnitX;
        var down = corner + System.Numerics.Vector2.UnitY;
        var both = corner + System.Numerics.Vector2.One;
        for (var i = 0; i < cameras.Count; i++)
            if (_targets.Picture(cameras[i].TargetTexture!) is { Found: true } film)
                _batch.Quad(film.Entry, down, corner, across, both, default);
        _batch.End();
    }

    /// <summary>The texture camera that draws <paramref name="layer"/>'s canvas, or null when it reaches the screen.</summary>
    private static Camera? FilmingCamera(Canvas layer)
    {
        var root = layer.RootCanvas;
        return root is { RenderMode: RenderMode.ScreenSpaceCamera, WorldCamera: Camera { TargetTexture: not null } camera } ? camera : null;
    }

    /// <summary>The caret index when <paramref name="label"/> shows a focused input field's text and the caret is lit, else −1.</summary>
    private static int CaretOf(Label label)
    {
        var field = label.GameObject.GetComponentInParent<InputField>();
        return field is { CaretVisible: true } && ReferenceEquals(field.TextComponent, label) ? field.CaretPosition : -1;
    }

    /// <summary>Puts every picture the frame draws on the atlas, painting the new ones in parallel, before the first quad.</summary>
    private void PrepareSprites()
    {
        _unpainted.Clear();
        FrameSprites.Add(_items, _renderers.All, _unpainted, _placed);
        if (_unpainted.Count > 0)
        {
            if (_painted.Length < _unpainted.Count) _painted = new AtlasPicture[_unpainted.Count];
            Atlas.Pictures.MakeAll(_unpainted, _painted);
            Atlas.AddPainted(_unpainted, _painted);
            Array.Clear(_painted);
        }
        StartupTrace.Mark("pictures");
        Atlas.FinishUploads();
        StartupTrace.Mark("mipmaps");
    }

    /// <summary>A colour for Raylib's own calls, premultiplied like everything this renderer draws.</summary>
    private static Raylib_cs.Color ToRaylib(Platform.Media.Color c)
    {
        var p = Premultiplied.From(c);
        return new Raylib_cs.Color(p.R, p.G, p.B, p.A);
    }

    public void Dispose()
    {
        _targets.Dispose();
        _highlight.Dispose();
        Glyphs.Dispose();
        Atlas.Dispose();
        _batch.Dispose();
    }
}
