namespace Glimmora.Fenwa;

/// <summary>A value that reports changes; a change away from the empty value is stored silently.</summary>
public class Observable<T>
{
    T _value;
    Action<T> onValueChanged;

    public Observable() { }
    public Observable(T value) => _value = value;

    public T Value
    {
        get => _value;
        set
        {
            var cmp = EqualityComparer<T>.Default;
            if (!cmp.Equals(_value, default) && !cmp.Equals(_value, value)) onValueChanged?.Invoke(value);
            _value = value;
        }
    }

    public void AddListener(Action<T> action)
    {
        if (action == null) return;
        if (onValueChanged != null && onValueChanged.GetInvocationList().Contains(action)) return;
        onValueChanged += action;
    }
}
