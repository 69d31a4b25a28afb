using System.Globalization;

namespace Deckfront.Engine;

/// <summary>
/// The stored settings: ints, floats and strings by key. A missing key (or one stored with another
/// type) reads as the given default. Stored booleans are ints, and exactly 1 reads as true.
/// </summary>
public static class SettingsStore
{
    private static ISettingsBackend _backend = new MemorySettingsBackend();

    public static ISettingsBackend backend => _backend;

    /// <summary>Switches to another backend, closing the previous one.</summary>
    public static void Use(ISettingsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        _backend = backend;
        old.Dispose();
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        _backend.TryGet(key, SettingKind.Int, out var raw) && int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) =>
        _backend.Set(key, SettingKind.Int, value.ToString(CultureInfo.InvariantCulture));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _backend.TryGet(key, SettingKind.Float, out var raw) && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value) =>
        _backend.Set(key, SettingKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue = "") =>
        _backend.TryGet(key, SettingKind.String, out var raw) ? raw : defaultValue;

    public static void SetString(string key, string value) =>
        _backend.Set(key, SettingKind.String, value ?? "");

    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => _backend.HasKey(key);

    public static void DeleteKey(string key) => _backend.Delete(key);

    public static void DeleteAll() => _backend.DeleteAll();

    internal static void Reset() => Use(new MemorySettingsBackend());
}
