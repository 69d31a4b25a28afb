/*
 * Prints one line and returns exit code 0 whatever the arguments.
 */
namespace Deckfront;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Deckfront");
        return 0;
    }
}
