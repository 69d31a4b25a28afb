/*
 * Holds the executable's option table and turns the window's share of a parsed line into
 * WindowOptions. CreateParser registers each name with its value kind, bounds, accepting modes and
 * dependencies; WindowOptionsOf then reads a ParsedCommandLine through the same name constants. A
 * new option therefore needs both a constant and an entry in the table, and the mode list given
 * there decides which kind of run takes it.
 */
using Deckfront.Engine;
using Deckfront.Engine.Raylib;

namespace Deckfront;

/// <summary>
/// The executable's options: the game window's, and those of the two headless tools (a fight, a
/// chapter run), which refuse the window's options instead of ignoring them. Parsing needs no
/// window backend; only <see cref="WindowOptionsOf"/> speaks its language.
/// </summary>
public static class GameCommandLine
{
    public const string Fight = "--fight";
    public const string ChapterRun = "--chapter-run";
    public const string DataDir = "--data-dir";
    public const string Seed = "--seed";
    public const string Window = "--window";
    public const string Fullscreen = "--fullscreen";
    public const string Scene = "--scene";
    public const string Screenshot = "--screenshot";
    /// <summary>
    /// Counts fixed steps of 1/60 s from 1 up, so 90 means 1.5 s; zero is below the registered
    /// minimum.
    /// </summary>
    public const string Frames = "--frames";
    public const string UntilSeconds = "--until-seconds";
    public const string Player = "--player";
    public const string Level = "--level";
    public const string PauseAfter = "--pause-after";
    /// <summary>
    /// Counts from 1: a value of 1 skips nothing, and 3 skips two waves.
    /// </summary>
    public const string FromWave = "--from-wave";
    /// <summary>
    /// Belongs to the window's --level fight only; the headless tools choose who plays the cards
    /// with --player.
    /// </summary>
    public const string AutoPlay = "--autoplay";
    public const string Cards = "--cards";
    public const string PlayCards = "--play-cards";
    /// <summary>
    /// Registered as text because the value is a range, not one number: 3-5 asks for three runs,
    /// with seeds 3, 4 and 5.
    /// </summary>
    public const string Seeds = "--seeds";
    public const string Jobs = "--jobs";
    public const string PlayTo = "--play-to";
    /// <summary>
    /// Order matters in this list, since its first name becomes the starting card.
    /// </summary>
    public const string Deck = "--deck";
    public const string Without = "--without";
    /// <summary>
    /// The table registers no default, because the one described in the help depends on --player.
    /// </summary>
    public const string Choice = "--choice";

    /// <summary>
    /// These lists tie options to modes. WindowOnly names the parser's default mode, which applies
    /// when neither --fight nor --chapter-run is given; --seed passes no list, so the table ties it
    /// to no mode.
    /// </summary>
    private static readonly string[] WindowOnly = [CommandLineParser.DefaultMode];
    private static readonly string[] FightOnly = [Fight];
    /// <summary>
    /// Inside this class the name Tools means this array and AutoPlay means the option string, so
    /// types from the namespace must be written with the full Deckfront.Tools prefix.
    /// </summary>
    private static readonly string[] Tools = [Fight, ChapterRun];
    private static readonly string[] ChapterOnly = [ChapterRun];

    /// <summary>
    /// Each Requires works one way: --screenshot needs --frames, yet --frames may stand alone, and
    /// --level needs none of the options that depend on it. The accepted --play-to moments come
    /// from AutoPlay.Targets while the help text spells them out by hand, so change both together.
    /// </summary>
    public static CommandLineParser CreateParser() => new CommandLineParser(GameApp.Title, "the game window")
        .AddInteger(Seed, "N", "Seed the random generator with N, so a run repeats.")
        .AddMode(Fight, "LEVEL", "Play the fight LEVEL headless (no window) and print one JSON line with its result.")
        .AddMode(ChapterRun, "CHAPTER", "Play the whole chapter CHAPTER headless through the gameplay scene and print one JSON line with its result.")
        .AddText(DataDir, "DIR", "Keep settings, analytics and logs in DIR.", WindowOnly)
        .AddSize(Window, "WxH", $"Window size in pixels (default {WindowOptions.DefaultWidth}x{WindowOptions.DefaultHeight}).",
            WindowOptions.MinSide, WindowOptions.MaxSide, WindowOnly)
        .AddFlag(Fullscreen, "Fill the screen.", WindowOnly)
        .AddText(Scene, "NAME", "Start in the scene NAME.", WindowOnly)
        .AddText(Screenshot, "FILE", "After --frames frames, write the game area to FILE (PNG) and exit.", WindowOnly)
        .AddInteger(Frames, "N", "Run N frames of 1/60 s, then exit.", min: 1, modes: WindowOnly)
        .AddNumber(UntilSeconds, "S", "Stop a --fight after S seconds of game time.", min: 0f, modes: FightOnly)
        .AddText(Level, "LEVEL", "Open the window on a single fight on LEVEL, the whole deck dealt.", WindowOnly)
        .AddInteger(FromWave, "N", "In a --level fight, begin at wave N (from 1), skipping the waves before it.", min: 1, modes: WindowOnly)
        .AddNumber(PauseAfter, "S", "In a --level fight, open the pause panel after S seconds of game time.", min: 0f, modes: WindowOnly)
        .AddFlag(AutoPlay, "In a --level fight, play the cheapest affordable card whenever there is one.", WindowOnly)
        .AddChoice(Player, "NAME", "Who plays the cards of a --fight or --chapter-run: bot (plays the cheapest affordable card), smart (plays cards where they pay off), casual (the cheapest card, at most one every 4 s) or none. Without it no card is played.",
            ["bot", "smart", "casual", "none"], Tools)
        .AddText(Seeds, "A-B", "Run the --fight or --chapter-run once per seed from A to B (one JSON line each, in seed order), loading the content once per worker.", Tools)
        .AddInteger(Jobs, "N", "With --seeds: spread the runs over N worker processes (default: one per core).", min: 1, modes: Tools)
        .AddText(Cards, "NAMES", "With --fight: the hand holds only these cards (comma separated card names) instead of the whole deck.", FightOnly)
        .AddText(Deck, "NAMES", "With --chapter-run: the run's deck is these cards (comma separated, the first is the starting card) or \"all\" (the whole catalogue), instead of a new player's equipped cards.", ChapterOnly)
        .AddText(Without, "NAMES", "With --chapter-run: leave these cards (comma separated) out of the run's deck.", ChapterOnly)
        .AddChoice(Choice, "HOW", "With --chapter-run: how the card choice is answered: smart (by the smart player's tuning data; the smart player's default) or random (the other players' default).",
            [Deckfront.Tools.ChapterRunTool.SmartChoice, Deckfront.Tools.ChapterRunTool.RandomChoice], ChapterOnly)
        .AddText(PlayCards, "NAMES", "In the window's GamePlay scene: the run holds only these cards (comma separated) and plays each as soon as it is dealt, for free (to show their effects).", WindowOnly)
        .AddChoice(PlayTo, "MOMENT", "Let the gameplay scene play itself and stop the clock at MOMENT (cards, map, treasure, camp, result), for screenshots.",
            Deckfront.Tools.AutoPlay.Targets, WindowOnly)
        .Requires(Screenshot, Frames, "how many frames to run first")
        .Requires(AutoPlay, Level, "the fight to play")
        .Requires(FromWave, Level, "the fight to start")
        .Requires(PauseAfter, Level, "the fight to pause");

    /// <summary>The window the command line asks for; the screenshot path made absolute.</summary>
    public static WindowOptions WindowOptionsOf(ParsedCommandLine parsed)
    {
        // Width and height come as a pair, so without --window both defaults apply together.
        var size = parsed.GetSize(Window) ?? (WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        // Null means no screenshot was asked for and is passed on as null. A relative path is
        // resolved against the working directory at this call, so a later change of directory does
        // not move the output.
        string? screenshot = parsed.GetText(Screenshot);
        return new WindowOptions
        {
            windowWidth = size.Width,
            windowHeight = size.Height,
            fullscreen = parsed.Has(Fullscreen),
            screenshotPath = screenshot == null ? null : Path.GetFullPath(screenshot),
            frames = parsed.GetInt(Frames),
        };
    }
}
