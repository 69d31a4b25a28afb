namespace Deckfront.Engine;

/// <summary>The player's data folder cannot be found or created; the message says which folder and why.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message) : base(message) { }

    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}
