/*
 * Each fixed step brings the sweep list in line with the live colliders, sorts it by left edge and
 * tests only pairs whose x ranges meet. A pair found overlapping takes the step's stamp; one left
 * with an older stamp has parted and becomes an exit. Events are gathered during the search and
 * sent after it, so handlers run only once the pair list is settled. The pair list and its key
 * index must change together, and a collider's InSweep flag must match its presence in the sweep
 * list.
 */
namespace Glimmora.Engine;

/// <summary>
/// Finds the overlapping pairs with a trigger among the live 2D colliders each physics step (sweep
/// along x over a list kept nearly sorted between steps) and reports enter, stay and exit.
/// </summary>
internal sealed class TriggerSystem2D : IEngineSystem
{
    enum Kind { Enter, Stay, Exit }

    struct Pair
    {
        public Collider2D A, B;
        public int Stamp;
    }

    readonly struct Event
    {
        public readonly Kind Kind;
        public readonly Collider2D A, B;
        public Event(Kind kind, Collider2D a, Collider2D b) { Kind = kind; A = a; B = b; }
    }

    readonly List<Collider2D> _sweep = new();
    readonly List<Pair> _pairs = new();
    readonly Dictionary<ulong, int> _pairIndex = new();
    readonly List<Event> _exits = new();
    readonly List<Event> _events = new();
    int _stamp;
    bool _dispatching;

    public int Order => 0;

    public void FixedStep(float dt) => Step();

    internal void Step()
    {
        // A handler that triggers another step would otherwise change the event lists while
        // Dispatch is walking them.
        if (_dispatching) return;
        _stamp++;
        SyncSweepList();
        FindPairs();
        // Runs backwards because RemovePairAt fills the gap with the last pair, which has already
        // been checked by then.
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.Stamp == _stamp) continue;
            _exits.Add(new Event(Kind.Exit, p.A, p.B));
            RemovePairAt(i);
        }
        Dispatch();
    }

    void SyncSweepList()
    {
        int w = 0;
        for (int i = 0; i < _sweep.Count; i++)
        {
            var c = _sweep[i];
            // Clearing the flag on dropped colliders lets them be added again once they are live.
            if (c.IsLive) _sweep[w++] = c;
            else c.InSweep = false;
        }
        _sweep.RemoveRange(w, _sweep.Count - w);
        var live = Collider2D.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.InSweep) continue;
            c.InSweep = true;
            _sweep.Add(c);
        }
        // Bounds must be current before the sort and the sweep, which read Min and Max directly.
        for (int i = 0; i < _sweep.Count; i++) _sweep[i].Refresh();
        // Insertion sort: cheap on the nearly sorted list that slow-moving shapes leave.
        for (int i = 1; i < _sweep.Count; i++)
        {
            var c = _sweep[i];
            float x = c.Min.X;
            int j = i - 1;
            while (j >= 0 && _sweep[j].Min.X > x) { _sweep[j + 1] = _sweep[j]; j--; }
            _sweep[j + 1] = c;
        }
    }

    void FindPairs()
    {
        int n = _sweep.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _sweep[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _sweep[j];
                // The list is sorted by Min.X, so no later entry can reach a either. With a ending
                // at 2, a b starting at 2 is still tested, and one starting at 2.5 ends the
                // search.
                if (b.Min.X > a.Max.X) break;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (b.Min.Y > a.Max.Y || b.Max.Y < a.Min.Y) continue;
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!Physics2D.Overlaps(a, b)) continue;
                ulong key = Key(a, b);
                if (_pairIndex.TryGetValue(key, out int index))
                {
                    var p = _pairs[index];
                    p.Stamp = _stamp;
                    _pairs[index] = p;
                    _events.Add(new Event(Kind.Stay, p.A, p.B));
                }
                else
                {
                    _pairIndex[key] = _pairs.Count;
                    _pairs.Add(new Pair { A = a, B = b, Stamp = _stamp });
                    _events.Add(new Event(Kind.Enter, a, b));
                    // A new pair gets its first stay in the same step as its enter.
                    _events.Add(new Event(Kind.Stay, a, b));
                }
            }
        }
    }

    static ulong Key(Collider2D a, Collider2D b)
    {
        // The smaller id goes in the high half, so ids 3 and 7 give the same key in either order,
        // however the sort arranges them.
        uint x = (uint)a.InstanceId, y = (uint)b.InstanceId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    void RemovePairAt(int i)
    {
        var p = _pairs[i];
        _pairIndex.Remove(Key(p.A, p.B));
        int last = _pairs.Count - 1;
        // Of five pairs, removing number 1 moves number 4 into its place, so the moved pair's
        // index entry must follow.
        if (i != last)
        {
            var moved = _pairs[last];
            _pairs[i] = moved;
            _pairIndex[Key(moved.A, moved.B)] = i;
        }
        _pairs.RemoveAt(last);
    }

    void Dispatch()
    {
        _dispatching = true;
        try
        {
            // Exits first, so a shape that moved from one trigger to another hears of leaving before entering.
            foreach (var e in _exits) Send(e);
            foreach (var e in _events)
            {
                // A handler earlier in this step may have switched one of them off: its exit comes next step.
                if (!e.A.IsLive || !e.B.IsLive) continue;
                Send(e);
            }
        }
        finally
        {
            // Runs even if a handler's exception escapes; a flag left set would make every later
            // Step return at once.
            _exits.Clear();
            _events.Clear();
            _dispatching = false;
        }
    }

    static void Send(in Event e)
    {
        Send(e.Kind, e.A.GameObject, e.B);
        Send(e.Kind, e.B.GameObject, e.A);
    }

    static void Send(Kind kind, GameObject target, Collider2D other)
    {
        switch (kind)
        {
            case Kind.Enter: HandlerCalls.Each<ITriggerHandler2D, Collider2D>(target, other, static (h, o) => h.OnTriggerEnter2D(o)); break;
            case Kind.Stay: HandlerCalls.Each<ITriggerHandler2D, Collider2D>(target, other, static (h, o) => h.OnTriggerStay2D(o)); break;
            default: HandlerCalls.Each<ITriggerHandler2D, Collider2D>(target, other, static (h, o) => h.OnTriggerExit2D(o)); break;
        }
    }

    public void Reset()
    {
        // The flags live on the colliders, so a flag left set would keep SyncSweepList from adding
        // that collider again.
        foreach (var c in _sweep) c.InSweep = false;
        _sweep.Clear();
        _pairs.Clear();
        _pairIndex.Clear();
        _exits.Clear();
        _events.Clear();
        _stamp = 0;
    }
}
