/*
 * Each step refreshes the live colliders, sorts them by Min.X and sweeps for pairs whose boxes
 * overlap, then confirms each with Gjk3D. Touching pairs are stamped with the step's number, so a
 * remembered pair with an older stamp has parted. Events are queued during the search and sent by
 * Dispatch afterwards, when no loop is walking Collider.Live or the pairs.
 */
namespace Glimmora.Engine;

/// <summary>
/// Finds the touching pairs among the live 3D colliders each physics step (boxes first, then the exact
/// convex test) and reports enter, stay and exit to both objects' <see cref="IContactHandler"/>s.
/// </summary>
internal sealed class ContactSystem3D : IEngineSystem
{
    enum Kind { Enter, Stay, Exit }

    readonly record struct Event(Kind Kind, Collider A, Collider B);

    readonly Dictionary<(int, int), (Collider A, Collider B, int Stamp)> _pairs = new();
    readonly List<Collider> _sweep = new();
    readonly List<Event> _events = new();
    readonly List<Event> _exits = new();
    readonly List<(int, int)> _gone = new();
    int _stamp;
    bool _dispatching;

    public int Order => 0;

    public void FixedStep(float dt) => Step();

    internal void Step()
    {
        // A handler that calls Step would otherwise change the event lists while Dispatch is
        // walking them.
        if (_dispatching) return;
        _stamp++;
        _sweep.Clear();
        foreach (var c in Collider.Live) { c.Refresh(); _sweep.Add(c); }
        _sweep.Sort((x, y) => x.Min.X.CompareTo(y.Min.X));
        for (int i = 0; i < _sweep.Count; i++)
        {
            var a = _sweep[i];
            for (int j = i + 1; j < _sweep.Count; j++)
            {
                var b = _sweep[j];
                // Sorting makes this final for a: if a ends at x = 2 and b starts at 3, later
                // boxes start no earlier.
                if (b.Min.X > a.Max.X) break;
                if (b.Min.Y > a.Max.Y || b.Max.Y < a.Min.Y || b.Min.Z > a.Max.Z || b.Max.Z < a.Min.Z) continue;
                if (ReferenceEquals(a.GameObject, b.GameObject) || !Gjk3D.Overlaps(a, b)) continue;
                // The lower id goes first, so ids 7 and 3 give (3, 7) whichever way the sort
                // placed them.
                var key = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
                bool known = _pairs.ContainsKey(key);
                _pairs[key] = (a, b, _stamp);
                if (!known) _events.Add(new Event(Kind.Enter, a, b));
                // A new pair gets Enter and Stay in the same step.
                _events.Add(new Event(Kind.Stay, a, b));
            }
        }
        foreach (var (key, p) in _pairs)
            if (p.Stamp != _stamp) { _exits.Add(new Event(Kind.Exit, p.A, p.B)); _gone.Add(key); }
        // Once forgotten, a pair that touches again reports Enter.
        foreach (var key in _gone) _pairs.Remove(key);
        _gone.Clear();
        Dispatch();
    }

    void Dispatch()
    {
        _dispatching = true;
        try
        {
            // Exits first, so a collider that moved from one contact to another hears of leaving before entering.
            foreach (var e in _exits) Send(e);
            // An earlier handler may have disabled a collider, so liveness is checked per event.
            // Exits skip the check, since disabling is one cause of them.
            foreach (var e in _events)
                if (e.A.IsLive && e.B.IsLive) Send(e);
        }
        finally
        {
            // Runs even if a handler throws; a flag left set would make every later Step return at
            // once.
            _events.Clear();
            _exits.Clear();
            _dispatching = false;
        }
    }

    static void Send(in Event e)
    {
        Send(e.Kind, e.A.GameObject, e.B);
        Send(e.Kind, e.B.GameObject, e.A);
    }

    static void Send(Kind kind, GameObject target, Collider other)
    {
        switch (kind)
        {
            case Kind.Enter: HandlerCalls.Each<IContactHandler, Collider>(target, other, static (h, o) => h.OnContactEnter(o)); break;
            case Kind.Stay: HandlerCalls.Each<IContactHandler, Collider>(target, other, static (h, o) => h.OnContactStay(o)); break;
            default: HandlerCalls.Each<IContactHandler, Collider>(target, other, static (h, o) => h.OnContactExit(o)); break;
        }
    }

    /// <summary>
    /// Drops the pairs without sending exits.
    /// </summary>
    public void Reset()
    {
        _pairs.Clear();
        _sweep.Clear();
        _events.Clear();
        _exits.Clear();
        _stamp = 0;
    }
}
