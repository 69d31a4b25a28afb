namespace Deckfront.Engine;

/// <summary>Where stored settings live. Each write is durable when the call returns.</summary>
public interface ISettingsBackend : IDisposable
{
    bool TryGet(string key, SettingKind kind, out string raw);
    void Set(string key, SettingKind kind, string raw);
    bool HasKey(string key);
    void Delete(string key);
    void DeleteAll();
}

/// <summary>The type a value was stored with; a read of another type sees the default.</summary>
public enum SettingKind { Int = 1, Float = 2, String = 3 }
