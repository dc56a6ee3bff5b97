namespace Desktop.Rendering;

/// <summary>A rectangle of an atlas page in pixels (origin top-left, rows down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Overlaps(PixelRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}

/// <summary>
/// Places rectangles on a fixed-size page row by row ("shelves"): each rectangle goes on the
/// lowest-waste shelf it fits, or opens a new shelf below the last. Every rectangle keeps a gutter
/// of <see cref="Padding"/> pixels so filtering never blends neighbours.
/// </summary>
public sealed class ShelfPacker(int width, int height, int padding)
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
    private int _nextShelfY;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public int Padding { get; } = padding;

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle (without its gutter); false when the page is full.</summary>
    public bool TryPlace(int w, int h, out PixelRect placed)
    {
        var pw = w + Padding * 2;
        var ph = h + Padding * 2;
        placed = default;
        if (pw > Width || ph > Height) return false;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height < ph || s.UsedWidth + pw > Width) continue;
            if (best < 0 || s.Height < _shelves[best].Height) best = i;
        }
        if (best >= 0 && _shelves[best].Height <= ph * 2)
        {
            var s = _shelves[best];
            placed = new PixelRect(s.UsedWidth + Padding, s.Y + Padding, w, h);
            _shelves[best] = (s.Y, s.Height, s.UsedWidth + pw);
            return true;
        }
        if (_nextShelfY + ph > Height)
        {
            if (best < 0) return false;
            var s = _shelves[best];
            placed = new PixelRect(s.UsedWidth + Padding, s.Y + Padding, w, h);
            _shelves[best] = (s.Y, s.Height, s.UsedWidth + pw);
            return true;
        }
        _shelves.Add((_nextShelfY, ph, pw));
        placed = new PixelRect(Padding, _nextShelfY + Padding, w, h);
        _nextShelfY += ph;
        return true;
    }

    /// <summary>Forgets every placement.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _nextShelfY = 0;
    }
}
