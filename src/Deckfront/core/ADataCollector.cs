using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>A play counter: a stored total and an in-memory tally of this scene.</summary>
public class ADataCollector : DataAsset
{
    public readonly Signal<float> ValueChangedEvent = new();
    public readonly Signal<float> LocalValueChangedEvent = new();
    public string prefKey = "";
    private float _localValue;

    public virtual float LocalValue
    {
        get => _localValue;
        set => _localValue = value;
    }

    public virtual float Value
    {
        get => SettingsStore.GetFloat(prefKey, 0f);
        set => SettingsStore.SetFloat(prefKey, value);
    }

    /// <summary>For authored event bindings: the tally is announced before the stored total.</summary>
    public virtual void AddValue(float value)
    {
        LocalValue += value;
        Value += value;
        LocalValueChangedEvent.Raise(LocalValue);
        ValueChangedEvent.Raise(Value);
    }

    public void Reset() => LocalValue = 0f;

    public override void Validate(ContentValidation check) =>
        check.Require(!string.IsNullOrWhiteSpace(prefKey), "prefKey must be set (it is the stored key of the counter)");
}
