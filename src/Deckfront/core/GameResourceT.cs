using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// A typed value loaded once when the scene starts and written back on every assignment. An
/// assignment always saves and notifies, even when the value is unchanged.
/// </summary>
public abstract class GameResource<T> : GameResource
{
    public T defaultValue = default!;
    public readonly Signal<T> listener = new();
    private T _value = default!;

    public virtual T value
    {
        get => _value;
        set
        {
            var previous = _value;
            _value = value;
            SaveValue();
            OnValueChanged(previous, value);
            listener.Raise(value);
        }
    }

    public abstract T LoadValue();

    public abstract void SaveValue();

    protected virtual void OnValueChanged(T previousVal, T newVal) { }

    public override void ClearEvents() => listener.Clear();

    public override void OnAwake() => _value = LoadValue();

    public void RegisterListener(Action<T> callback) => listener.Subscribe(callback);

    public void UnRegisterListener(Action<T> callback) => listener.Unsubscribe(callback);
}
