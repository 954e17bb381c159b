using Glimmora.Engine;

namespace Glimmora;

/// <summary>A labelled state machine; the first state added is the entry state.</summary>
public class StateMachine<T>
{
    public class State
    {
        public T label;
        public Action onStart;
        public Func<T> onUpdate;
        public Action onStop;
    }

    readonly Dictionary<T, State> mStateDictionary = new();
    State mCurrentState;
    State mPreState;
    T mEnterState;

    public T CurrentState
    {
        get => mCurrentState == null ? default : mCurrentState.label;
        set => ChangeState(value);
    }

    public T PreState => mPreState == null ? default : mPreState.label;

    public bool IsRunning => !EqualityComparer<T>.Default.Equals(CurrentState, default);

    public void AddState(T label, Action onStart, Func<T> onUpdate, Action onEnd)
    {
        var state = new State { label = label, onStart = onStart, onUpdate = onUpdate, onStop = onEnd };
        mStateDictionary[label] = state;
        if (mCurrentState == null)
        {
            mCurrentState = state;
            mEnterState = label;
        }
    }

    public void OnStart()
    {
        if (mStateDictionary.Count == 0) return;
        mCurrentState = mStateDictionary[mEnterState];
        mCurrentState.onStart?.Invoke();
    }

    public void OnUpdate()
    {
        if (mCurrentState?.onUpdate != null) mCurrentState.onUpdate();
    }

    public void OnEnd() => mCurrentState?.onStop?.Invoke();

    /// <summary>Stops the current state and starts the new one; a label never added throws before anything changes.</summary>
    public void ChangeState(T newLabel)
    {
        if (!mStateDictionary.TryGetValue(newLabel, out var next))
            throw new KeyNotFoundException($"State '{newLabel}' was never added.");
        mCurrentState?.onStop?.Invoke();
        mPreState = mCurrentState;
        mCurrentState = next;
        next.onStart?.Invoke();
    }
}

/// <summary>
/// Drives a <see cref="StateMachine{T}"/> from its owner's callbacks and keeps a stack of earlier
/// states. A plain class: the owner calls OnEnable, Update and OnDisable itself.
/// </summary>
public class StateSystem<T>
{
    protected StateMachine<T> mState;
    protected Stack<T> mStateStack;
    public Action<T> OnStateChanged;

    public T CurrentState => mState == null ? default : mState.CurrentState;

    public virtual void OnInit()
    {
        mState = new StateMachine<T>();
        mStateStack = new Stack<T>();
        initialize();
        initStates();
    }

    protected virtual void initialize() { }
    protected virtual void initStates() { }

    public virtual void Update() => mState.OnUpdate();
    public void OnEnable() => mState.OnStart();
    public void OnDisable() => mState.OnEnd();

    public void ChangeState(T state, bool saveState)
    {
        try
        {
            if (saveState) mStateStack.Push(mState.CurrentState);
            Log.Info(string.Format("切换状态：{0} -> {1}", mState.CurrentState, state));
            mState.ChangeState(state);
            OnStateChanged?.Invoke(state);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            throw;
        }
    }

    /// <summary>Returns to the last saved state and forgets the older ones.</summary>
    public bool BackState()
    {
        if (mStateStack.Count == 0) return false;
        var back = mStateStack.Pop();
        mStateStack.Clear();
        ChangeState(back, false);
        return true;
    }
}
