namespace Deckfront.Engine;

/// <summary>
/// Where stored settings live. Each write is durable when the call returns, or, when the store cannot
/// take it, kept readable for the session while <see cref="allWritesStored"/> says so and
/// <see cref="problem"/> says why.
/// </summary>
public interface ISettingsBackend : IDisposable
{
    bool TryGet(string key, SettingKind kind, out string raw);
    void Set(string key, SettingKind kind, string raw);
    bool HasKey(string key);
    void Delete(string key);
    void DeleteAll();

    /// <summary>Applies <paramref name="writes"/> in order as one transaction: after a crash or a failure either all of them are stored or none is.</summary>
    void WriteBatch(IReadOnlyList<SettingWrite> writes);

    /// <summary>
    /// Adds <paramref name="delta"/> to the int at <paramref name="key"/> (missing, or stored as another
    /// kind, counts as 0) in one step that no other process can interleave, clamped to the int range.
    /// Returns the new value.
    /// </summary>
    int AddInt(string key, int delta);

    /// <summary>Stores the value only if <paramref name="key"/> holds nothing, in one step; true when this call stored it.</summary>
    bool SetIfMissing(string key, SettingKind kind, string raw);

    /// <summary>False while some write that returned is not yet on disk (it is still readable, and retried).</summary>
    bool allWritesStored { get; }

    /// <summary>
    /// Why writes are not (or were not, this session) made durable, in a few plain words for the player
    /// ("the disk is full"); null while every write has gone to disk.
    /// </summary>
    string? problem { get; }
}

/// <summary>The type a value was stored with; a read of another type sees the default.</summary>
public enum SettingKind { Int = 1, Float = 2, String = 3 }
