using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Deckfront.Engine;

/// <summary>
/// The stored settings: ints, floats and strings by key. A missing key (or one stored with another
/// type) reads as the given default. Stored booleans are ints, and exactly 1 reads as true.
/// </summary>
public static class SettingsStore
{
    private static ISettingsBackend _backend = new MemorySettingsBackend();
    private static SettingsBatch? _batch;
    private static bool _problemShown;

    public static ISettingsBackend backend => _backend;

    /// <summary>True while a <see cref="WriteTogether"/> call is collecting writes.</summary>
    public static bool InBatch => _batch != null;

    /// <summary>Switches to another backend, closing the previous one.</summary>
    public static void Use(ISettingsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (_batch != null) throw new InvalidOperationException("The settings backend cannot change while a batch of writes is open.");
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        _backend = backend;
        _problemShown = false;
        old.Dispose();
    }

    /// <summary>
    /// True when every write that has returned is on disk (or in the in-memory store that tests use);
    /// false while the store keeps some in memory because the file cannot take them yet.
    /// </summary>
    public static bool allWritesStored => _backend.allWritesStored;

    /// <summary>Why writes are not being saved (the store's <see cref="ISettingsBackend.problem"/>), or null.</summary>
    public static string? problem => _backend.problem;

    /// <summary>
    /// The store's problem the first time it is asked for after the problem arose: the game shows it
    /// to the player once per session, not on every frame.
    /// </summary>
    public static bool TryTakeProblemToShow([NotNullWhen(true)] out string? problemToShow)
    {
        problemToShow = _problemShown ? null : _backend.problem;
        if (problemToShow == null) return false;
        _problemShown = true;
        return true;
    }

    /// <summary>
    /// Runs <paramref name="writes"/> so that every value it sets or deletes, directly or through the
    /// code it calls, is stored in one transaction when it returns: a crash or kill leaves all of
    /// them or none. Meanwhile reads see the new values. If <paramref name="writes"/> throws, none
    /// of its writes is stored. A call inside another one joins the outer batch.
    /// </summary>
    /// <remarks>Clearing the whole store (<see cref="DeleteAll"/>) cannot be part of a batch.</remarks>
    public static void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_batch != null)
        {
            writes();
            return;
        }
        var batch = new SettingsBatch();
        _batch = batch;
        try
        {
            writes();
        }
        finally
        {
            _batch = null;
        }
        if (batch.Writes.Count > 0) _backend.WriteBatch(batch.Writes);
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var raw) && int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) =>
        Set(key, SettingKind.Int, value.ToString(CultureInfo.InvariantCulture));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var raw) && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static void SetFloat(string key, float value) =>
        Set(key, SettingKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var raw) ? raw : defaultValue;

    public static void SetString(string key, string value) =>
        Set(key, SettingKind.String, value ?? "");

    /// <summary>
    /// Adds <paramref name="delta"/> to the stored int (missing counts as 0) and returns the new value. On
    /// the SQLite store it is one statement, so game processes counting at once on one store all count.
    /// </summary>
    public static int AddInt(string key, int delta)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_batch != null)
        {
            int value = SettingValues.Add(TryGet(key, SettingKind.Int, out var raw) ? raw : null, delta);
            _batch.Add(SettingWrite.Set(key, SettingKind.Int, value.ToString(CultureInfo.InvariantCulture)));
            return value;
        }
        return _backend.AddInt(key, delta);
    }

    /// <summary>Stores the int only if the key holds nothing; true when this call stored it (one statement, as <see cref="AddInt"/>).</summary>
    public static bool SetIntIfMissing(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        string raw = value.ToString(CultureInfo.InvariantCulture);
        if (_batch != null)
        {
            if (HasKey(key)) return false;
            _batch.Add(SettingWrite.Set(key, SettingKind.Int, raw));
            return true;
        }
        return _backend.SetIfMissing(key, SettingKind.Int, raw);
    }

    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key)
    {
        if (_batch != null && _batch.TryGet(key, out var pending)) return !pending.IsDelete;
        return _backend.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (_batch != null)
        {
            ArgumentNullException.ThrowIfNull(key);
            _batch.Add(SettingWrite.Delete(key));
            return;
        }
        _backend.Delete(key);
    }

    public static void DeleteAll()
    {
        if (_batch != null) throw new InvalidOperationException("The whole store cannot be cleared inside a batch of writes.");
        _backend.DeleteAll();
    }

    private static bool TryGet(string key, SettingKind kind, out string raw)
    {
        if (_batch != null && _batch.TryGet(key, out var pending))
        {
            bool found = !pending.IsDelete && pending.Kind == kind;
            raw = found ? pending.Raw : "";
            return found;
        }
        return _backend.TryGet(key, kind, out raw);
    }

    private static void Set(string key, SettingKind kind, string raw)
    {
        if (_batch != null)
        {
            ArgumentNullException.ThrowIfNull(key);
            _batch.Add(SettingWrite.Set(key, kind, raw));
            return;
        }
        _backend.Set(key, kind, raw);
    }

    internal static void Reset()
    {
        _batch = null;
        Use(new MemorySettingsBackend());
    }
}
