namespace Deckfront.Engine;

/// <summary>One write of a batch handed to <see cref="ISettingsBackend.WriteBatch"/>: a value to store, or a key to delete.</summary>
public readonly record struct SettingWrite(string Key, SettingKind Kind, string Raw, bool IsDelete)
{
    public static SettingWrite Set(string key, SettingKind kind, string raw) => new(key, kind, raw, false);

    public static SettingWrite Delete(string key) => new(key, default, "", true);
}
