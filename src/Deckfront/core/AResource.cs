using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// A float resource (coins, meat, experience, level, level-up points): a stored total, a stored
/// display value and an in-memory tally of the current fight. Setters never compare with the old
/// value: every assignment writes and raises, so listeners can rely on hearing each change.
/// </summary>
public class AResource : DataAsset
{
    public readonly Signal<float> ValueChangedEvent = new();
    public readonly Signal<float> ShowValueChangedEvent = new();
    public readonly Signal<float> LocalValueChangedEvent = new();
    public string prefKey = "";
    public float defaultValue;
    public float defaultShowValue;
    public string resourceName = "";
    public Sprite? resourceSprite;
    private float _localValue;

    public virtual float LocalValue
    {
        get => _localValue;
        set
        {
            _localValue = value;
            LocalValueChangedEvent.Raise(value);
        }
    }

    public virtual float ShowValue
    {
        get => SettingsStore.GetFloat(ShowKey, defaultShowValue);
        set
        {
            SettingsStore.SetFloat(ShowKey, value);
            ShowValueChangedEvent.Raise(value);
        }
    }

    public virtual float Value
    {
        get => SettingsStore.GetFloat(prefKey, defaultValue);
        set
        {
            SettingsStore.SetFloat(prefKey, value);
            ValueChangedEvent.Raise(value);
        }
    }

    private string ShowKey => prefKey + "Show";

    /// <summary>Drops the labels of a closing scene; the fight tally's listeners are left alone.</summary>
    public virtual void ResetEvents()
    {
        ValueChangedEvent.Clear();
        ShowValueChangedEvent.Clear();
    }

    public void ResetValue()
    {
        SettingsStore.DeleteKey(ShowKey);
        SettingsStore.DeleteKey(prefKey);
    }

    public override void Validate(ContentValidation check) =>
        check.Require(!string.IsNullOrWhiteSpace(prefKey), "prefKey must be set (it is the stored key of the resource)");
}
