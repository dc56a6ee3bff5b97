namespace Desktop.Rendering;

/// <summary>
/// Places rectangles on a fixed-size page by their skyline: the page's filled outline seen from
/// below, kept as level segments. Each rectangle goes where its top edge ends lowest (then furthest
/// left), so tall and flat pictures share a page without the empty strips that shelves leave. Sizes
/// come with their gutters included; places keep the alignment the sizes have.
/// </summary>
public sealed class SkylinePacker(int width, int height)
{
    private readonly List<(int X, int Y, int Width)> _skyline = [(0, 0, width)];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle; false when the page has none.</summary>
    public bool TryPlace(int w, int h, out PixelRect placed)
    {
        placed = default;
        if (w > Width || h > Height) return false;
        var bestY = int.MaxValue;
        var bestX = 0;
        var bestIndex = -1;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var x = _skyline[i].X;
            if (x + w > Width) break;
            var y = TopOver(i, w);
            if (y + h > Height || y >= bestY) continue;
            bestY = y;
            bestX = x;
            bestIndex = i;
        }
        if (bestIndex < 0) return false;
        placed = new PixelRect(bestX, bestY, w, h);
        Raise(bestIndex, bestX, w, bestY + h);
        return true;
    }

    /// <summary>The highest skyline level under <paramref name="w"/> pixels from segment <paramref name="start"/> on.</summary>
    private int TopOver(int start, int w)
    {
        var end = _skyline[start].X + w;
        var top = 0;
        for (var i = start; i < _skyline.Count && _skyline[i].X < end; i++) top = Math.Max(top, _skyline[i].Y);
        return top;
    }

    /// <summary>Lifts the skyline over x…x + w to <paramref name="top"/>: the segments under it merge into one.</summary>
    private void Raise(int index, int x, int w, int top)
    {
        var end = x + w;
        var i = index;
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var s = _skyline[i];
            var segmentEnd = s.X + s.Width;
            if (segmentEnd > end)
            {
                _skyline[i] = (end, s.Y, segmentEnd - end);
                break;
            }
            _skyline.RemoveAt(i);
        }
        _skyline.Insert(index, (x, top, w));
        // Neighbours at the same level are one segment.
        for (var j = _skyline.Count - 1; j > 0; j--)
            if (_skyline[j - 1].Y == _skyline[j].Y)
            {
                _skyline[j - 1] = (_skyline[j - 1].X, _skyline[j - 1].Y, _skyline[j - 1].Width + _skyline[j].Width);
                _skyline.RemoveAt(j);
            }
    }
}
