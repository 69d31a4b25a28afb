namespace Deckfront.Engine;

/// <summary>Where stored settings live. Each write is durable when the call returns.</summary>
public interface ISettingsBackend : IDisposable
{
    bool TryGet(string key, SettingKind kind, out string raw);
    void Set(string key, SettingKind kind, string raw);
    bool HasKey(string key);
    void Delete(string key);
    void DeleteAll();

    /// <summary>Applies <paramref name="writes"/> in order as one transaction: after a crash or a failure either all of them are stored or none is.</summary>
    void WriteBatch(IReadOnlyList<SettingWrite> writes);
}

/// <summary>The type a value was stored with; a read of another type sees the default.</summary>
public enum SettingKind { Int = 1, Float = 2, String = 3 }
