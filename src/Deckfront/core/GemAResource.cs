using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// The gems seen as a resource, for what pays or spends resources (talents, chapter rewards). The
/// gems themselves are the <see cref="Cash"/> game resource: while the scene's copy is loaded every
/// change goes through it, or it would write its old amount back over the change.
/// </summary>
public sealed class GemAResource : AResource
{
    public override float Value
    {
        get => Cash.ResourceObject is { } cash ? cash.value : SettingsStore.GetInt(Cash.StoredKey, (int)defaultValue);
        set
        {
            int amount = (int)MathF.Round(value);
            if (Cash.ResourceObject is { } cash) cash.value = amount;
            else SettingsStore.SetInt(Cash.StoredKey, amount);
            ValueChangedEvent.Raise(amount);
        }
    }

    public override void Validate(ContentValidation check) =>
        check.Require(prefKey == Cash.StoredKey, $"prefKey must be '{Cash.StoredKey}' (the gems are stored there)");
}
