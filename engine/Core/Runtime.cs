/*
 * Drives behaviours through their life: WakeComponent runs Awake and enabling, enabling queues
 * Start, and Frame then calls the per-frame methods from lists filled at waking. The host calls
 * Frame, draws, then calls EndFrame, where queued destroys are carried out and the lists are
 * pruned. All state is static and shared, and callbacks may change it at any moment, so loops that
 * run callbacks walk array copies and check each item again before using it. Reset empties the
 * state but leaves systems registered.
 */
namespace Glimmora.Engine;

/// <summary>
/// The engine's live state: every awake behaviour, the routine scheduler, engine systems, the destroy
/// queue and the frame loop. Hosts call <see cref="Frame"/> once per frame.
/// </summary>
public static class Runtime
{
    /// <summary>
    /// The three update lists hold only behaviours whose type defines that method; WakeComponent
    /// fills them and Compact prunes them.
    /// </summary>
    static readonly List<Behaviour> Updatables = new();
    static readonly List<Behaviour> LateUpdatables = new();
    static readonly List<Behaviour> FixedUpdatables = new();
    static readonly List<Behaviour> PendingStart = new();
    static readonly List<Behaviour> AllBehaviours = new();
    /// <summary>
    /// At is a moment on the scaled clock Time.Now, so a delayed destroy waits longer when time is
    /// slowed.
    /// </summary>
    static readonly List<(EngineObject Obj, float At)> DelayedDestroy = new();
    static readonly List<EngineObject> DestroyQueue = new();
    static readonly List<IEngineSystem> Systems = new();
    /// <summary>
    /// Scaled time not yet used up by fixed steps, carried from one frame to the next.
    /// </summary>
    static float _fixedAccumulator;

    internal static readonly CoroutineScheduler Coroutines = new();

    /// <summary>Raised by <see cref="Reset"/> so that static state elsewhere (singletons, caches) can clear itself.</summary>
    public static event Action? Resetting;

    public static int BehaviourCount => AllBehaviours.Count;
    public static int RunningRoutines => Coroutines.Count;

    /// <summary>Registers an engine system (tweens, physics, audio) that the loop drives each frame.</summary>
    public static void AddSystem(IEngineSystem system)
    {
        // A system listed twice would be driven twice per frame.
        if (Systems.Contains(system)) return;
        Systems.Add(system);
        // Lower Order runs first. List.Sort is not stable, so systems with equal Order must not
        // rely on the order they were added in.
        Systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static T? GetSystem<T>() where T : class, IEngineSystem => Systems.OfType<T>().FirstOrDefault();

    public static void RemoveSystem(IEngineSystem system) => Systems.Remove(system);

    /// <summary>Runs one frame: time, physics steps, Start, Update, routines, systems, LateUpdate, end of frame.</summary>
    public static void Frame(float realDelta)
    {
        Time.Advance(realDelta);
        Input.BeginFrame();
        foreach (var s in Systems.ToArray()) s.BeginFrame();

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        // A frame of 0.05 s at a step of 0.02 s runs two steps and carries 0.01 s over. The small
        // tolerance keeps float rounding from delaying a step that is due.
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < 8)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            // The copy lets a callback wake new behaviours, which adds to this list; changing a
            // List during foreach throws.
            foreach (var b in FixedUpdatables.ToArray())
                if (Runnable(b)) Guard(b, b.CallFixedUpdate);
            foreach (var s in Systems.ToArray()) s.FixedStep(Time.FixedDeltaTime);
            Coroutines.TickFixed();
        }
        // At the cap the backlog is dropped, so slow steps cannot pile up ever more work. A frame
        // of 1/3 s at 0.02 s would need 16 steps; it runs 8 and forgets the rest.
        if (steps == 8) _fixedAccumulator = 0;

        RunStarts();
        foreach (var b in Updatables.ToArray())
        {
            // A behaviour first enabled during this pass has had no Start yet, so its Update waits
            // for the next frame.
            if (Runnable(b) && b.Started) Guard(b, b.CallUpdate);
            Input.PumpEvents();
        }
        Coroutines.Tick();
        Input.PumpEvents();
        foreach (var s in Systems.ToArray())
        {
            s.Update();
            Input.PumpEvents();
        }
        // Behaviours enabled during Update, routines or systems get their Start here, in time for
        // this frame's LateUpdate.
        RunStarts();
        foreach (var b in LateUpdatables.ToArray())
        {
            if (Runnable(b) && b.Started) Guard(b, b.CallLateUpdate);
            Input.PumpEvents();
        }
        foreach (var s in Systems.ToArray()) s.LateUpdate();
        Input.PumpEvents();
    }

    /// <summary>Called by the host after the frame was drawn.</summary>
    public static void EndFrame()
    {
        Coroutines.TickEndOfFrame();
        Input.PumpEvents();
        foreach (var s in Systems.ToArray()) s.EndFrame();
        // Destroys come after every other end-of-frame step, so an object queued during the frame
        // still exists until here.
        ProcessDestroys();
        Input.PumpEvents();
    }

    /// <summary>
    /// EnabledCalled is cleared when the hierarchy goes inactive, so a behaviour is skipped then
    /// even if its own flag is still on.
    /// </summary>
    static bool Runnable(Behaviour b) => !b.IsDestroyed && b.Enabled && b.EnabledCalled;

    /// <summary>
    /// An exception is logged and swallowed here, so one failing callback does not stop the others
    /// in the frame.
    /// </summary>
    static void Guard(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
    }

    static void RunStarts()
    {
        // A Start may enable further behaviours; these land in the emptied list and start in the
        // next round of this same call.
        while (PendingStart.Count > 0)
        {
            var batch = PendingStart.ToArray();
            PendingStart.Clear();
            foreach (var b in batch)
            {
                // One destroyed before its first frame (in its Awake, say) never starts: its Start could
                // begin work (a download, a routine) for an object that is already on its way out.
                if (b.IsDestroyed || b.IsDestroyPending || b.Started) continue;
                // Dropping it here loses nothing: Started is still false, so CallEnable queues it
                // again the next time it is enabled.
                if (!b.IsActiveAndEnabled) { continue; }
                // Set before the call, so a Start that throws is not run again, and one that
                // toggles its own behaviour does not queue it twice.
                b.Started = true;
                Guard(b, b.CallStart);
            }
        }
    }

    /// <summary>
    /// Runs Awake once per component, then enables it if its object is active. A component already
    /// awake only gets the enabling it still lacks.
    /// </summary>
    internal static void WakeComponent(Component c)
    {
        if (c.Awoken) { if (!c.EnabledCalled && c.IsEnabledFlag) CallEnable(c); return; }
        c.Awoken = true;
        if (c is Behaviour b)
        {
            AllBehaviours.Add(b);
            var t = b.GetType();
            b.HasUpdate = Overrides(t, "Update");
            b.HasLateUpdate = Overrides(t, "LateUpdate");
            b.HasFixedUpdate = Overrides(t, "FixedUpdate");
            if (b.HasUpdate) Updatables.Add(b);
            if (b.HasLateUpdate) LateUpdatables.Add(b);
            if (b.HasFixedUpdate) FixedUpdatables.Add(b);
            c.InternalAwake();
            Guard(b, b.CallAwake);
        }
        else c.InternalAwake();
        // Awake may have destroyed the component or switched its object off, so both are checked
        // before enabling.
        if (c.IsDestroyed || c.GameObject == null || !c.GameObject.ActiveInHierarchy) return;
        if (c.IsEnabledFlag) CallEnable(c);
    }

    static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    /// <summary>
    /// GetMethod finds the most derived parameterless method, so a declaring type other than
    /// Behaviour means a subclass supplies it. The answer is cached because reflection is slow and
    /// the same types wake repeatedly.
    /// </summary>
    static bool Overrides(Type t, string method)
    {
        if (OverrideCache.TryGetValue((t, method), out var r)) return r;
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        r = m != null && m.DeclaringType != typeof(Behaviour);
        OverrideCache[(t, method)] = r;
        return r;
    }

    /// <summary>
    /// EnabledCalled pairs this with CallDisable: repeated calls do nothing, and OnDisable only
    /// follows an earlier enabling.
    /// </summary>
    internal static void CallEnable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        c.EnabledCalled = true;
        c.InternalEnable();
        if (c is Behaviour b)
        {
            Guard(b, b.CallOnEnable);
            // Queued after OnEnable, so OnEnable precedes Start; the Contains check covers being
            // switched off and on before the queue is run.
            if (!b.Started && !PendingStart.Contains(b)) PendingStart.Add(b);
        }
    }

    internal static void CallDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.InternalDisable();
        if (c is Behaviour b) Guard(b, b.CallOnDisable);
    }

    internal static void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    static void ActivateTree(GameObject go)
    {
        // An object switched off itself keeps its whole subtree asleep, even when its parent
        // becomes active.
        if (!go.ActiveSelf) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (!c.Awoken) WakeComponent(c);
            else if (c.IsEnabledFlag) CallEnable(c);
        }
        foreach (var child in go.Transform.Children.ToArray()) ActivateTree(child.GameObject);
    }

    static void DeactivateTree(GameObject go) => DeactivateTree(go, true);

    /// <summary>
    /// The root is processed even if its own ActiveSelf is already false, since it may be the very
    /// object being switched off.
    /// </summary>
    static void DeactivateTree(GameObject go, bool isRoot)
    {
        // A child that was already inactive had its components disabled back then.
        if (!isRoot && !go.ActiveSelf) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b) foreach (var co in b.Routines.ToArray()) co.Stop();
            CallDisable(c);
        }
        foreach (var child in go.Transform.Children.ToArray()) DeactivateTree(child.GameObject, false);
    }

    /// <summary>
    /// A positive delay only records the due time and leaves the object unmarked. Otherwise it is
    /// marked at once and queued for EndFrame, and a repeated request is ignored.
    /// </summary>
    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) { DelayedDestroy.Add((obj, Time.Now + delay)); return; }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        MarkPending(obj);
        DestroyQueue.Add(obj);
    }

    /// <summary>
    /// Marks the whole subtree, so RunStarts also skips components on children of a doomed object.
    /// </summary>
    static void MarkPending(EngineObject obj)
    {
        if (obj is GameObject go)
        {
            go.IsDestroyPending = true;
            foreach (var c in go.Components) c.IsDestroyPending = true;
            foreach (var child in go.Transform.Children) MarkPending(child.GameObject);
        }
    }

    static void ProcessDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = DelayedDestroy.Count - 1; i >= 0; i--)
        {
            if (DelayedDestroy[i].At <= Time.Now + 1e-5f)
            {
                var o = DelayedDestroy[i].Obj;
                DelayedDestroy.RemoveAt(i);
                ScheduleDestroy(o, 0);
            }
        }
        // OnDestroy may queue more objects; the loop goes on until none are left, so they go in
        // the same frame.
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
        Compact();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go, true); break;
            // An object cannot lose its transform alone, so destroying the transform destroys the
            // object.
            case Transform t: DestroyGameObject(t.GameObject, true); break;
            case Component c: DestroyComponent(c); c.GameObject?.RemoveComponent(c); break;
            default: obj.IsDestroyed = true; obj.OnDestroyInternal(); break;
        }
    }

    /// <summary>
    /// The subtree is disabled first, then children are destroyed before the object's own
    /// components. Only the top object is detached, since the links below it vanish with it.
    /// </summary>
    static void DestroyGameObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        bool wasActive = go.ActiveInHierarchy;
        if (wasActive) DeactivateTree(go);
        foreach (var child in go.Transform.Children.ToArray()) DestroyGameObject(child.GameObject, false);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        if (detach) go.Transform.DetachFromParentForDestroy();
        go.IsDestroyed = true;
        go.OnDestroyInternal();
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            foreach (var co in b.Routines.ToArray()) co.Stop();
            CallDisable(c);
            // A component that never had its Awake gets no OnDestroy either.
            if (c.Awoken) Guard(b, b.CallOnDestroy);
        }
        else if (c.EnabledCalled) CallDisable(c);
        c.InternalDestroy();
        c.IsDestroyed = true;
        c.OnDestroyInternal();
    }

    /// <summary>
    /// Destroyed behaviours stay listed until this runs; the IsDestroyed checks in the loops skip
    /// them meanwhile.
    /// </summary>
    static void Compact()
    {
        Updatables.RemoveAll(b => b.IsDestroyed);
        LateUpdatables.RemoveAll(b => b.IsDestroyed);
        FixedUpdatables.RemoveAll(b => b.IsDestroyed);
        AllBehaviours.RemoveAll(b => b.IsDestroyed);
    }

    internal static void BroadcastFocus(bool focus)
    {
        Application.IsFocused = focus;
        foreach (var b in AllBehaviours.ToArray())
            if (!b.IsDestroyed && b.IsActiveAndEnabled) Guard(b, () => b.CallFocus(focus));
        // A second pass, so each behaviour has heard of the focus change before any hears of the
        // pause.
        foreach (var b in AllBehaviours.ToArray())
            if (!b.IsDestroyed && b.IsActiveAndEnabled) Guard(b, () => b.CallPause(!focus));
    }

    /// <summary>Destroys everything and clears all engine state, so that a test starts from nothing.</summary>
    public static void Reset()
    {
        // Raised before anything is destroyed, so handlers still find the objects alive.
        Resetting?.Invoke();
        foreach (var scene in SceneManager.AllScenes.ToArray())
            foreach (var root in scene.Roots.ToArray())
                DestroyGameObject(root, true);
        // Cleared after the destroys above, because their OnDisable and OnDestroy callbacks may
        // still add entries.
        Updatables.Clear(); LateUpdatables.Clear(); FixedUpdatables.Clear();
        PendingStart.Clear(); AllBehaviours.Clear(); DelayedDestroy.Clear(); DestroyQueue.Clear();
        Coroutines.Clear();
        foreach (var s in Systems.ToArray()) s.Reset();
        _fixedAccumulator = 0;
        Time.Reset();
        Input.Reset();
        SceneManager.Reset();
        Application.IsFocused = true;
        Application.TargetFrameRate = -1;
        Application.QuitRequested = false;
        Log.Filter = LogLevel.Info;
    }
}
