using System.Collections;

namespace Glimmora.Engine;

/// <summary>
/// A component with an enabled flag and the per-frame callbacks. Game scripts derive from this.
/// Order of calls: Awake, OnEnable, Start (before its first Update), Update, LateUpdate each frame,
/// FixedUpdate each physics step, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Started;
    internal readonly List<Coroutine> Routines = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject == null || !Awoken) return;
            if (value && GameObject.ActiveInHierarchy) Runtime.CallEnable(this);
            else if (!value && EnabledCalled) Runtime.CallDisable(this);
        }
    }

    internal override bool IsEnabledFlag => _enabled;

    public bool IsActiveAndEnabled => _enabled && GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool focus) { }
    protected virtual void OnApplicationPause(bool pause) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallPause(bool p) => OnApplicationPause(p);

    // Only scripts that override a callback are put into its list, so empty callbacks cost nothing per frame.
    internal bool HasUpdate, HasLateUpdate, HasFixedUpdate;

    /// <summary>Starts a step-wise routine hosted by this component. It runs up to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        if (!IsAlive(this) || GameObject == null || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine could not start: '{Name}' is inactive or destroyed.");
            return new Coroutine(this, routine) { IsDone = true };
        }
        var co = new Coroutine(this, routine);
        Routines.Add(co);
        Runtime.Coroutines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine co)
    {
        if (co == null) return;
        co.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var co in Routines.ToArray()) co.Stop();
        Routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless this host ends first.</summary>
    public Coroutine Invoke(Action action, float seconds)
    {
        return StartCoroutine(InvokeRoutine(action, seconds));
    }

    static IEnumerator InvokeRoutine(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
