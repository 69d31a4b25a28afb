namespace Deckfront.Engine;

/// <summary>Authored content that breaks a limit: names the file, the entry and the limit.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string limit)
        : base($"{file}: {entry}: {limit}")
    {
        File = file;
        Entry = entry;
        Limit = limit;
    }

    public ContentException(string file, string entry, string limit, Exception inner)
        : base($"{file}: {entry}: {limit}", inner)
    {
        File = file;
        Entry = entry;
        Limit = limit;
    }

    public string File { get; }
    public string Entry { get; }
    public string Limit { get; }
}
