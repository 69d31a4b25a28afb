using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;
using Deckfront.UI;

namespace Deckfront.Tools;

/// <summary>
/// One fight in a minimal scene: a game controller with no map, the battlefield, the result panel
/// and, when asked, the battle screen. It watches for the victory (the node's completion) and the
/// defeat (the result panel).
/// </summary>
public sealed class FightRun
{
    private FightRun(EnemyTroopSpawner spawner, FriendlyTroopManager army, BattleHud? hud)
    {
        Spawner = spawner;
        Army = army;
        Hud = hud;
    }

    public EnemyTroopSpawner Spawner { get; }
    public FriendlyTroopManager Army { get; }

    /// <summary>The battle screen, when the run was started with one.</summary>
    public BattleHud? Hud { get; }

    public GameManager Game { get; private set; } = null!;

    /// <summary>"victory", "defeat", or null while the fight runs.</summary>
    public string? Outcome { get; private set; }

    /// <summary>
    /// Builds the scene in the active scene, starts it and starts the fight on <paramref name="level"/>.
    /// With <paramref name="withHud"/> the battle screen is built before the fight starts, so the hand
    /// is dealt; it holds what a run's first fight holds (the deck's first card) unless
    /// <paramref name="wholeDeck"/> deals every deck card, as a run has after collecting them, or
    /// <paramref name="hand"/> names the cards dealt.
    /// </summary>
    public static FightRun Start(GameLibrary library, LevelData level, bool withHud = false, bool wholeDeck = false, IReadOnlyList<CardData>? hand = null)
    {
        var run = Build(library, level, withHud, wholeDeck, hand);
        run.Next(level);
        return run;
    }

    /// <summary>
    /// Builds the scene as <see cref="Start"/> does, without starting the fight: the caller lets the
    /// battlefield live its first frame (as the game shows the map before a fight) and then starts
    /// the fight with <see cref="Next"/>.
    /// </summary>
    public static FightRun Build(GameLibrary library, LevelData level, bool withHud = false, bool wholeDeck = false, IReadOnlyList<CardData>? hand = null)
    {
        var content = library.data;
        var chapter = new CurrentChapterData { name = "FightChapter", chapterData = ChapterOf(content, level) };
        var origin = new GameObject("WorldOrigin").AddComponent<WorldOrigin>();
        new GameObject("Panels").AddComponent<GameFinishedPanel>();
        new GameObject("GameTimeManager").AddComponent<GameTimeManager>();
        // The gameplay scene's effect player, as in the game: without one every hit's sound would
        // search the whole battlefield for it.
        new GameObject("AAduioPlayerManager").AddComponent<AAduioPlayerManager>();
        var gameObject = new GameObject("GameManager");
        gameObject.SetActive(false);
        var game = gameObject.AddComponent<GameManager>();
        game.cardDataHolder = content.TryGet<CardDataHolder>("Deck", out var deck) ? deck : null;
        // A chapter with an empty map: the fight is started here, not by a map node.
        game.chapterData = new CurrentChapterData
        {
            name = "FightMap",
            chapterData = new ChapterData { name = "FightMapChapter", chapterName = "Fight", webMap = GameObject.CreateTemplate("NoMap") },
        };
        gameObject.SetActive(true);
        var rig = BattlefieldParts.Add(content, library.art, chapter);
        BattlefieldParts.CarryWorldOrigin(rig, origin);
        BattleHud? hud = null;
        if (withHud)
        {
            hud = BattleHudView.Build(BattleHudAssets.FromLibrary(library));
            if (hand != null)
            {
                game.CollectCards.Clear();
                game.CollectCards.AddRange(hand);
            }
            else if (wholeDeck && deck != null)
            {
                game.CollectCards.Clear();
                game.CollectCards.AddRange(deck.cardData);
            }
        }

        var run = new FightRun(EnemyTroopSpawner.Instance!, FriendlyTroopManager.Instance!, hud) { Game = game };
        GameFinishedPanel.Instance!.ResultReportedEvent.Subscribe(victory => run.Outcome ??= victory ? "victory" : "defeat");
        return run;
    }

    /// <summary>
    /// Starts the first fight of a battlefield made by <see cref="Build"/>, or the next fight on the
    /// same battlefield, as a run's next fight node does: everything the last fight made (its pools
    /// of enemies, cards and effects among it) is still there.
    /// </summary>
    public void Next(LevelData level)
    {
        Outcome = null;
        Game.StartFight(level, _won ??= () => Outcome ??= "victory");
    }

    private Action? _won;

    /// <summary>The chapter whose name the level's name starts with (its multiplier applies), or none.</summary>
    public static ChapterData? ChapterOf(ContentDatabase content, LevelData level) =>
        content.All<ChapterData>().FirstOrDefault(c => c.chapterName.Length > 0 && level.name.StartsWith(c.chapterName, StringComparison.Ordinal));

    public float TroopHealthLeft()
    {
        if (!Army.HaveTroop) return 0f;
        return Army.GetTroop().gameObject.GetComponent<TroopHealth>()?.CurrentHealth ?? 0f;
    }
}
