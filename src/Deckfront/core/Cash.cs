/*
 * Binds the generic resource base to an integer kept in SettingsStore.
 */
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>The player's stored money (the gem currency).</summary>
public sealed class Cash : SimpleGameResource<Cash, int>
{
    /// <summary>
    /// StoredKeyCheck reserves this text as its own literal, so change both together.
    /// </summary>
    public const string StoredKey = "PlayerMoney";

    public override string PrefsKey => StoredKey;

    public override int LoadValue() => SettingsStore.GetInt(PrefsKey, defaultValue);

    public override void SaveValue() => SettingsStore.SetInt(PrefsKey, value);
}
