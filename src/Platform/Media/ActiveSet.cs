namespace Platform.Media;

/// <summary>
/// The members of a media module that are currently effective (playing animators, particle systems,
/// audio sources). Members may join or leave while the module walks the set: leavers are blanked and
/// swept after the walk, joiners wait for the next walk.
/// </summary>
internal sealed class ActiveSet<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    private bool _holes;
    private int _walking;

    public int Count => _index.Count;

    public void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out var slot)) return;
        _items[slot] = null;
        _holes = true;
        if (_walking == 0) Sweep();
    }

    public bool Contains(T item) => _index.ContainsKey(item);

    /// <summary>Calls <paramref name="visit"/> for each member present when the walk began and still present.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> visit)
    {
        _walking++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is not null) visit(item, state);
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes) Sweep();
        }
    }

    /// <summary>Copies the members into <paramref name="into"/> (cleared first), in joining order.</summary>
    public void CopyTo(List<T> into)
    {
        into.Clear();
        foreach (var item in _items)
            if (item is not null) into.Add(item);
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _items[write] = item;
            _index[item] = write;
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = false;
    }
}
