using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Platform.Physics;

/// <summary>
/// Turns the solver's begin/end reports of one step into notifications and keeps the record of
/// touching pairs (<see cref="TouchPair"/>). Reports are only collected while the solver runs;
/// they are applied to the record after the step and notified in the order they happened. Changes
/// made by code (a collider disabled, switched, removed…) end their pairs here at once.
/// </summary>
internal sealed class ContactLedger(ContactDispatcher dispatcher)
{
    private readonly record struct Report(Collider A, Collider B, bool Begin, bool Trigger, ContactPoints Points);

    private readonly record struct Notice(TouchPair Pair, bool Start, ContactPoints PointsFromA);

    private static readonly Predicate<TouchPair> NotLive = static p => !p.Live;

    private readonly List<Report> _reports = new(64);
    private readonly List<Notice> _notices = new(64);
    private readonly List<TouchPair> _provisional = new(16);
    private readonly List<TouchPair> _retired = new(16);
    private readonly List<TouchPair> _owed = new(16);
    private readonly Stack<TouchPair> _pool = new();
    private readonly Stack<List<TouchPair>> _lists = new();
    private int _pairsMade;

    /// <summary>Pairs kept ready per collider: a ball in a pile touches a few others and a wall.</summary>
    internal const int PairsPerCollider = 4;

    /// <summary>
    /// Sizes the pools and lists for <paramref name="colliders"/> colliders when one joins the world,
    /// so the steps after it (a ball dropped onto the pile, its first contacts) allocate nothing.
    /// </summary>
    public void Reserve(int colliders)
    {
        var pairs = colliders * PairsPerCollider;
        while (_pairsMade < pairs)
        {
            _pool.Push(new TouchPair());
            _pairsMade++;
        }
        _reports.EnsureCapacity(pairs);
        _notices.EnsureCapacity(pairs);
        _provisional.EnsureCapacity(colliders);
        _retired.EnsureCapacity(pairs);
        _owed.EnsureCapacity(pairs);
        while (_lists.Count < 2) _lists.Push(new List<TouchPair>(8));
    }

    /// <summary>Solver callback inside the step: two pieces began to touch.</summary>
    public void RecordBegin(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var count = trigger ? 0 : contact.Manifold.PointCount;
        var points = default(ContactPoints);
        if (count > 0)
        {
            contact.GetWorldManifold(out var n, out var world);
            points = new ContactPoints(PhysicsUnits.FromAether(n), count,
                PhysicsUnits.ToCanvas(world[0]), count > 1 ? PhysicsUnits.ToCanvas(world[1]) : default);
        }
        _reports.Add(new Report(a, b, true, trigger, points));
    }

    /// <summary>Solver callback inside the step: two pieces stopped touching.</summary>
    public void RecordEnd(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        _reports.Add(new Report(a, b, false, false, default));
    }

    /// <summary>After the solver: applies the step's reports to the record, then ends the rebuilt pairs that the step did not confirm.</summary>
    public void CloseStep()
    {
        for (var i = 0; i < _reports.Count; i++)
        {
            var r = _reports[i];
            if (r.Begin) Begin(r);
            else End(r);
        }
        _reports.Clear();
        for (var i = 0; i < _provisional.Count; i++)
        {
            var pair = _provisional[i];
            if (!pair.Live || !pair.Provisional) continue;
            pair.Provisional = false;
            Unlink(pair);
            _notices.Add(new Notice(pair, false, default));
        }
        _provisional.Clear();
    }

    /// <summary>Sends the step's notices in order. Handlers may change the world; pairs they end are no longer started.</summary>
    public void DispatchStep()
    {
        for (var i = 0; i < _notices.Count; i++)
        {
            var n = _notices[i];
            if (!n.Start) SendEnd(n.Pair);
            else if (!n.Pair.Cancelled) dispatcher.Start(n.Pair, n.PointsFromA);
        }
        _notices.Clear();
    }

    /// <summary>Returns pairs ended since the last step to the pool (nothing refers to them any more).</summary>
    public void Recycle()
    {
        _owed.Clear();
        if (_retired.Count == 0) return;
        _provisional.RemoveAll(NotLive);
        foreach (var pair in _retired)
        {
            pair.A = null!;
            pair.B = null!;
            _pool.Push(pair);
        }
        _retired.Clear();
    }

    /// <summary>
    /// Ends every pair of <paramref name="collider"/> at once, with notifications: first the ends
    /// still owed from earlier changes (a handler of those may be what removes this collider), then
    /// its own pairs, all taken off the record before any handler runs so none ends twice.
    /// </summary>
    public void EndAll(Collider collider)
    {
        if (_owed.Count > 0) SendOwedEnds(collider);
        if (collider._touches.Count == 0) return;
        var ended = RentList();
        ended.AddRange(collider._touches);
        foreach (var pair in ended) Cancel(pair);
        DispatchEnds(ended);
    }

    /// <summary>Takes a pair off the record as ended by a change of code; its end is sent by <see cref="DispatchEnds"/>.</summary>
    public void Cancel(TouchPair pair)
    {
        if (pair.Live) Unlink(pair);
        pair.Cancelled = true;
        pair.Provisional = false;
    }

    /// <summary>Sends the ends of pairs taken off the record and returns the list.</summary>
    public void DispatchEnds(List<TouchPair> ended)
    {
        foreach (var pair in ended) SendEnd(pair);
        ReturnList(ended);
    }

    private void SendEnd(TouchPair pair)
    {
        dispatcher.End(pair);
        _owed.Remove(pair);
    }

    private void SendOwedEnds(Collider collider)
    {
        var owed = RentList();
        foreach (var pair in _owed)
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider)) owed.Add(pair);
        foreach (var pair in owed) pair.Cancelled = true;
        DispatchEnds(owed);
    }

    /// <summary>Keeps <paramref name="pair"/> while its solver contacts are rebuilt; the next step confirms it (a begin report) or ends it.</summary>
    public void MakeProvisional(TouchPair pair)
    {
        if (!pair.Live) return;
        pair.Count = 0;
        if (pair.Provisional) return;
        pair.Provisional = true;
        _provisional.Add(pair);
    }

    public List<TouchPair> RentList() => _lists.Count > 0 ? _lists.Pop() : new List<TouchPair>(8);

    public void ReturnList(List<TouchPair> list)
    {
        list.Clear();
        _lists.Push(list);
    }

    private void Begin(in Report r)
    {
        var pair = Find(r.A, r.B);
        if (pair is not null)
        {
            pair.Count++;
            pair.Provisional = false;
            return;
        }
        if (_pool.Count == 0) _pairsMade++;
        pair = _pool.Count > 0 ? _pool.Pop() : new TouchPair();
        var aFirst = r.A.CreationOrder <= r.B.CreationOrder;
        pair.Init(aFirst ? r.A : r.B, aFirst ? r.B : r.A, r.Trigger);
        pair.A._touches.Add(pair);
        pair.B._touches.Add(pair);
        _notices.Add(new Notice(pair, true, aFirst ? r.Points : r.Points.Reversed));
    }

    private void End(in Report r)
    {
        var pair = Find(r.A, r.B);
        if (pair is null || pair.Count == 0) return;
        pair.Count--;
        if (pair.Count > 0) return;
        Unlink(pair);
        _notices.Add(new Notice(pair, false, default));
    }

    private static TouchPair? Find(Collider a, Collider b)
    {
        var (list, other) = a._touches.Count <= b._touches.Count ? (a._touches, b) : (b._touches, a);
        for (var i = 0; i < list.Count; i++)
        {
            var pair = list[i];
            if (ReferenceEquals(pair.A, other) || ReferenceEquals(pair.B, other)) return pair;
        }
        return null;
    }

    private void Unlink(TouchPair pair)
    {
        pair.Live = false;
        pair.A._touches.Remove(pair);
        pair.B._touches.Remove(pair);
        _retired.Add(pair);
        _owed.Add(pair);
    }
}
