/*
 * Starts JitProfile before GameApp.Run, whose return value becomes the process exit code.
 */
using Deckfront.Tools;

namespace Deckfront;

public static class Program
{
    public static int Main(string[] args)
    {
        JitProfile.StartFor(args);
        return GameApp.Run(args, Console.Out, Console.Error);
    }
}
