using System.Globalization;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.Scenes;

namespace Deckfront.Tests.TalentBuyer;

/// <summary>
/// A game process that buys talents, for the purchase's crash test. Usage: <c>TalentBuyer STORE CONTENT GEMS</c>:
/// opens the menu's talent page on the store file STORE with GEMS gems and the page unlocked, then
/// buys the button to buy again and again, printing "bought LEVEL" after each purchase has returned;
/// when no more can be bought it prints "done" and waits to be killed.
/// </summary>
public static class Program
{
    // Bounds an orphaned buyer whose test died before killing it.
    private static readonly TimeSpan MaxRunTime = TimeSpan.FromMinutes(2);

    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: TalentBuyer STORE CONTENT GEMS");
            return 64;
        }
        var started = DateTime.UtcNow;
        using var host = HeadlessHost.Create(seed: 1);
        SettingsStore.Use(SqliteSettingsBackend.Open(args[0]));
        SettingsStore.SetInt("PlayerMoney", int.Parse(args[2], CultureInfo.InvariantCulture));
        SettingsStore.SetFloat("LoseCount", 1f);
        var library = GameLibrary.Load(args[1]);
        GameScenes.Register(library);
        host.LoadScene(GameScenes.MenuPreviewPrefix + "Talents");
        host.Step();
        host.Step();
        var page = EngineObject.FindFirstObjectByType<TalentTreePanel>() ?? throw new InvalidOperationException("no talent page");
        var output = Console.Out;
        while (page.GetActiveUpgrade() is { } next && next.canUpgrade)
        {
            next.Buy();
            output.WriteLine("bought " + page.Level.ToString(CultureInfo.InvariantCulture));
            output.Flush();
            host.Step();
        }
        output.WriteLine("done");
        output.Flush();
        while (DateTime.UtcNow - started < MaxRunTime) Thread.Sleep(50);
        return 0;
    }
}
