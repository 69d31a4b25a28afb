/*
 * Picks the run by the first argument: a named mode returns its own exit code, anything else goes
 * to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Deckfront.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The length test guards args[0] on an empty command line; args[1..] drops the mode name.
        if (args.Length > 0 && args[0] == "sprites") return SpriteDrawBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "crowd") return CrowdScalingBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "fight-bytes") return FightAllocationBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "menu") return MenuBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "demo") return RendererDemo.Run(new Engine.Raylib.WindowOptions());
        // Gets args whole, so options such as --filter work; the results don't affect the exit
        // code.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
