using Glimmora.Engine;

namespace Glimmora;

/// <summary>An int preference that tells its listeners when a different value is stored.</summary>
public sealed class ObservablePlayerPrefsInt
{
    readonly string _key;
    readonly int _defaultValue;
    Action<int> _onValueChanged;

    public ObservablePlayerPrefsInt(string key, int defaultValue)
    {
        _key = key;
        _defaultValue = defaultValue;
    }

    public int Value
    {
        get => PlayerPrefs.GetInt(_key, _defaultValue);
        set
        {
            if (value == Value) return;
            PlayerPrefs.SetInt(_key, value);
            _onValueChanged?.Invoke(value);
        }
    }

    /// <summary>Adds the listener once; with <paramref name="bindObj"/>, it goes when that object is destroyed.</summary>
    public void AddListener(Action<int> action, Component bindObj = null)
    {
        if (action == null) return;
        if (_onValueChanged == null || Array.IndexOf(_onValueChanged.GetInvocationList(), action) < 0) _onValueChanged += action;
        if (bindObj is not null && EngineObject.IsAlive(bindObj))
            ObservableLife.Of(bindObj)._OnDestroy += () => _onValueChanged -= action;
    }
}
