namespace Deckfront.Engine.Raylib;

/// <summary>No display to open a window on; the executable prints the message and exits with <see cref="ExitCode"/>.</summary>
public sealed class WindowUnavailableException : Exception
{
    public const int ExitCode = 1;

    public WindowUnavailableException(string message) : base(message) { }
}
