/*
 * Keeps an int in the settings store, read into memory by the manager's OnAwake pass and saved on
 * each assignment. The static Value reaches it through the live GameResourceManager and throws
 * when there is none.
 */
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>The stored 1-based level number from which the start-up scene picks the scene to load.</summary>
public sealed class LevelNumber : GameResource<int>
{
    public override string PrefsKey => "LN";

    public static int Value
    {
        get => Bound.value;
        set => Bound.value = value;
    }

    private static LevelNumber Bound =>
        GameResourceManager.Instance?.levelNumber
        ?? throw new InvalidOperationException($"{nameof(LevelNumber)} is read outside a scene with a {nameof(GameResourceManager)} holding it.");

    /// <summary>
    /// With nothing stored this gives defaultValue, which Validate requires to be at least 1.
    /// </summary>
    public override int LoadValue() => SettingsStore.GetInt(PrefsKey, defaultValue);

    public override void SaveValue() => SettingsStore.SetInt(PrefsKey, value);

    public override void Validate(ContentValidation check) =>
        check.RequireAtLeast(defaultValue, 1, nameof(defaultValue));
}
