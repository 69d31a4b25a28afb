namespace Deckfront.Engine.Tests.Storage;

/// <summary>An engine test with its own empty temp folder, deleted after the engine has closed its files.</summary>
public abstract class StorageTest : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();

    protected string FolderPath => _folder.Path;

    protected string FileIn(string name) => _folder.File(name);

    protected string[] FileNames() => _folder.FileNames();

    void IDisposable.Dispose()
    {
        Dispose();
        _folder.Dispose();
    }
}
