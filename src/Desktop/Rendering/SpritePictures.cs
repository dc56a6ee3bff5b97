using Platform.Diagnostics;
using Platform.Media;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Paints sprites into atlas pictures: procedural ones from their recipe, file sprites from their
/// PNG, labels baked in. Paintings are kept in this build's folder of the sprite cache (see
/// <see cref="PaintingFolders"/>) under a hash of what they come from (see <see cref="SpriteCacheKey"/>), so later starts read them instead of painting.
/// Safe to call from several threads at once; <see cref="MakeAll"/> paints a list in parallel.
/// </summary>
public sealed unsafe class SpritePictures
{
    private const int FileVersion = 2;
    private static readonly byte[] Magic = "BMPX"u8.ToArray();

    private readonly SpriteLabelBaker _baker;
    private readonly Log _log;
    private readonly string? _folder;
    private int _writeFailures;

    /// <param name="cacheRoot">Folder for kept paintings (created on demand), or null to paint every time.</param>
    public SpritePictures(FontFace font, Log log, string? cacheRoot)
    {
        _baker = new SpriteLabelBaker(font);
        _log = log;
        if (cacheRoot is not null)
        {
            Generation = GenerationOf(font);
            _folder = Path.Combine(cacheRoot, Generation);
        }
    }

    /// <summary>Names the build of the painting code and the font: kept paintings of other builds are never read.</summary>
    public string Generation { get; } = "";

    /// <summary>Paintings read from the folder so far.</summary>
    public int Reused => _reused;

    /// <summary>Paintings made so far.</summary>
    public int Painted => _painted;

    private int _reused;
    private int _painted;

    /// <summary>The atlas picture of <paramref name="sprite"/>.</summary>
    public AtlasPicture Make(Sprite sprite)
    {
        var key = _folder is null ? null : SpriteCacheKey.Of(sprite, Generation);
        var file = key is null ? null : Path.Combine(_folder!, key + ".px");
        if (file is not null && TryRead(file) is { } kept)
        {
            Interlocked.Increment(ref _reused);
            return kept;
        }
        var pixels = Paint(sprite);
        var picture = AtlasPicture.From(pixels.Data, pixels.Width, pixels.Height);
        Interlocked.Increment(ref _painted);
        if (file is not null) TryWrite(file, picture);
        return picture;
    }

    /// <summary>Makes the pictures of <paramref name="sprites"/> (distinct sprites) in parallel into <paramref name="into"/>.</summary>
    public void MakeAll(IReadOnlyList<Sprite> sprites, AtlasPicture[] into)
    {
        if (sprites.Count == 1) into[0] = Make(sprites[0]);
        else Parallel.For(0, sprites.Count, i => into[i] = Make(sprites[i]));
    }

    /// <summary>Marks this build's paintings used and removes other builds' stale ones (see <see cref="PaintingFolders"/>).</summary>
    public void PruneOtherGenerations()
    {
        if (_folder is null) return;
        PaintingFolders.Prune(Path.GetDirectoryName(_folder)!, Generation, DateTime.UtcNow);
    }

    private PixelBuffer Paint(Sprite sprite)
    {
        PixelBuffer? pixels = null;
        try
        {
            pixels = sprite.FilePath is { } file ? LoadPng(file) : sprite.Recipe?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error($"sprite {sprite.Name} could not be drawn: {e.Message}");
        }
        if (pixels is null)
        {
            if (sprite.FilePath is null) _log.Error($"sprite {sprite.Name} has no pixels");
            pixels = new PixelBuffer(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height));
            Array.Fill(pixels.Data, (byte)255);
        }
        return sprite.Label is { } label ? _baker.Bake(pixels, label) : pixels;
    }

    private PixelBuffer? LoadPng(string file)
    {
        if (!File.Exists(file))
        {
            _log.Error($"sprite file {file} is missing");
            return null;
        }
        var image = Raylib.LoadImage(file);
        if (image.Data == null) { _log.Error($"sprite file {file} is not a readable PNG"); return null; }
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var buffer = new PixelBuffer(image.Width, image.Height);
            new Span<byte>(image.Data, buffer.Data.Length).CopyTo(buffer.Data);
            return buffer;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static AtlasPicture? TryRead(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[16];
            if (stream.Read(header) != header.Length || !header[..4].SequenceEqual(Magic)) return null;
            var version = BitConverter.ToInt32(header[4..8]);
            var width = BitConverter.ToInt32(header[8..12]);
            var height = BitConverter.ToInt32(header[12..16]);
            if (version != FileVersion || width <= 0 || height <= 0 || width > 1 << 14 || height > 1 << 14) return null;
            if (stream.Length != header.Length + AtlasPicture.BytesFor(width, height)) return null;
            var picture = new AtlasPicture(width, height);
            try
            {
                stream.ReadExactly(picture.Levels);
                return picture;
            }
            catch
            {
                picture.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private void TryWrite(string file, AtlasPicture picture)
    {
        // Two games started at once may paint the same sprite: each writes its own temporary file.
        var temporary = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                Span<byte> header = stackalloc byte[16];
                Magic.CopyTo(header);
                BitConverter.TryWriteBytes(header[4..8], FileVersion);
                BitConverter.TryWriteBytes(header[8..12], picture.Width);
                BitConverter.TryWriteBytes(header[12..16], picture.Height);
                stream.Write(header);
                stream.Write(picture.Levels);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            if (Interlocked.Increment(ref _writeFailures) == 1) _log.Info($"sprite paintings are not kept ({e.Message}); they are painted again on every start");
        }
    }

    private static string GenerationOf(FontFace font)
    {
        var text = $"{FileVersion}|{typeof(PixelBuffer).Module.ModuleVersionId}|{typeof(SpritePictures).Module.ModuleVersionId}|{ContentHash.Of(File.ReadAllBytes(font.Path))}";
        return ContentHash.Of(text)[..16];
    }
}
