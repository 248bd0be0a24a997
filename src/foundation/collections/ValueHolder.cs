namespace Quillon.Utils;

/// <summary>A value that tells its listeners when it changes.</summary>
public class ValueHolder<T>(T initial = default!)
{
    private T _value = initial;

    public event Action<T>? onValueChangeCallback;

    public T Value
    {
        get => _value;
        set
        {
            var changed = !EqualityComparer<T>.Default.Equals(_value, value);
            _value = value;
            if (changed)
            {
                onValueChangeCallback?.Invoke(value);
            }
        }
    }
}
