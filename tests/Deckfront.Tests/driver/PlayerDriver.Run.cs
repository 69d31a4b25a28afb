using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Tools;

namespace Deckfront.Tests.Driver;

/// <summary>Between fights: the card choice, the map, the treasure, the enemy camp and the run's result.</summary>
public sealed partial class PlayerDriver
{
    public const string BackToMenuCaption = "Back to menu";
    public const string SkipCaption = "Skip";

    /// <summary>The card choice shows its dealt tiles and takes clicks.</summary>
    public bool ChoosingCard => SelectCardPanel.Instance is { IsActive: true, IsDealt: true } panel && RunPlayer.Settled(panel.anim) && panel.blockTouch is not { activeSelf: true };

    /// <summary>The map shows, with successors to choose among.</summary>
    public bool ChoosingNode => WebMapPanel.Instance is { IsChoosing: true, IsActive: true } map && RunPlayer.Settled(map.anim);

    /// <summary>The names of the cards the card choice offers, in their order on screen.</summary>
    public IReadOnlyList<string> OfferedCards => ShownTiles().Select(t => t.CardData!.cardName).ToList();

    /// <summary>What the map's selectable nodes are ("Fight", "Treasure", "Boss"), in their order on screen.</summary>
    public IReadOnlyList<string> NodeChoices => Selectable().Select(NodeKind).ToList();

    /// <summary>Clicks the <paramref name="index"/>-th tile of the card choice; it is paid and joins the run's cards. Returns its name.</summary>
    public string TakeCard(int index) => Do($"{nameof(TakeCard)}({index})", () =>
    {
        Await(() => ChoosingCard, "the card choice");
        var shown = ShownTiles();
        if (index < 0 || index >= shown.Count) throw Fail($"the card choice shows {shown.Count} cards");
        return Take(shown[index]);
    });

    /// <summary>Clicks the first tile the run's meat pays for (one is free when none is); returns its card's name.</summary>
    public string TakeAffordableCard() => Do(nameof(TakeAffordableCard), () =>
    {
        Await(() => ChoosingCard, "the card choice");
        var tile = ShownTiles().FirstOrDefault(t => t.CanAfford) ?? throw Fail("no offered card can be paid for, and none is free");
        return Take(tile);
    });

    /// <summary>Presses the card choice's skip; no card is taken, nothing is paid.</summary>
    public void SkipCard() => Do(nameof(SkipCard), () =>
    {
        Await(() => ChoosingCard, "the card choice");
        int before = GameManager.Instance!.CollectCards.Count;
        PressButton(SkipCaption);
        if (GameManager.Instance!.CollectCards.Count != before) throw Fail("skipping took a card");
    });

    private string Take(SelectCardDataUI tile)
    {
        string card = tile.CardData!.cardName;
        var collected = GameManager.Instance!.CollectCards;
        int before = collected.Count;
        Press(tile);
        if (collected.Count != before + 1 || collected[^1].cardName != card) throw Fail($"{card} did not join the run's cards");
        return card;
    }

    /// <summary>Clicks the map's selectable node of kind <paramref name="kind"/> ("Fight", "Treasure", "Boss"); the map moves to it.</summary>
    public void ChooseNode(string kind) => Do($"{nameof(ChooseNode)}(\"{kind}\")", () =>
    {
        Await(() => ChoosingNode, "the map's choice");
        var node = Selectable().FirstOrDefault(n => NodeKind(n) == kind)
            ?? throw Fail($"no \"{kind}\" among {string.Join(", ", NodeChoices)}");
        ClickNode(node);
    });

    /// <summary>Clicks the map's <paramref name="index"/>-th selectable node; the map moves to it.</summary>
    public void ChooseNode(int index) => Do($"{nameof(ChooseNode)}({index})", () =>
    {
        Await(() => ChoosingNode, "the map's choice");
        var shown = Selectable();
        if (index < 0 || index >= shown.Count) throw Fail($"the map offers {shown.Count} nodes");
        ClickNode(shown[index]);
    });

    /// <summary>Presses the treasure's spin and waits for it to land and close; returns the reward won.</summary>
    public TreasureReward SpinTreasure() => Do(nameof(SpinTreasure), () =>
    {
        var panel = TreasurePanel.Instance ?? throw Fail("the scene has no treasure panel");
        Await(() => panel.IsActive && RunPlayer.Settled(panel.anim), "the treasure");
        TreasureReward? won = null;
        void Won(TreasureReward reward) => won = reward;
        panel.RewardClaimedEvent.Subscribe(Won);
        Press(panel.spinButton ?? throw Fail("the treasure has no spin button"));
        if (!panel.IsSpinning) throw Fail("the spin button did not start the spin");
        Await(() => !panel.IsOpen, "the treasure to land and close");
        panel.RewardClaimedEvent.Unsubscribe(Won);
        return won ?? throw Fail("the spin closed without paying a reward");
    });

    /// <summary>Closes the map (a pending choice stays pending).</summary>
    public void CloseMap() => Do(nameof(CloseMap), () =>
    {
        var map = WebMapPanel.Instance ?? throw Fail("the scene has no map");
        Await(() => map.IsActive && RunPlayer.Settled(map.anim), "the map");
        Press(map.closeButton ?? throw Fail("the map has no close button"));
        Await(() => !map.IsActive, "the map to close");
    });

    /// <summary>Taps the map board on the road; the map opens.</summary>
    public void OpenMapFromBoard() => Do(nameof(OpenMapFromBoard), () =>
    {
        var board = EngineObject.FindFirstObjectByType<WebMapPanelButton>() ?? throw Fail("no map board on the road");
        var at = board.collider!.transform.position;
        Host.TapWorld(new System.Numerics.Vector2(at.X, at.Y + 0.6f));
        if (WebMapPanel.Instance is not { IsActive: true }) throw Fail("the tap on the map board did not open the map");
    });

    /// <summary>Taps the enemy standing in the camp's <paramref name="index"/>-th place; its preview opens. Returns the enemy's name.</summary>
    public string TapCampEnemy(int index) => Do($"{nameof(TapCampEnemy)}({index})", () =>
    {
        var camp = EngineObject.FindFirstObjectByType<CampPreview>() ?? throw Fail("no camp on the road");
        Await(() => camp.CanClick, "the camp");
        if (index < 0 || index >= camp.spawnPoints.Count) throw Fail($"the camp has {camp.spawnPoints.Count} places");
        var point = camp.spawnPoints[index];
        var at = point.transform.position;
        Host.TapWorld(new System.Numerics.Vector2(at.X, at.Y + 0.7f));
        var preview = PreviewPanel.Instance;
        if (preview is not { IsActive: true } || preview.EnemyTroopData == null) throw Fail($"the tap on camp place {index} opened no preview");
        return preview.EnemyTroopData.enemyName;
    });

    /// <summary>Waits for the run's result and returns its header ("Victory!", "Defeat").</summary>
    public string SeeResult() => Do(nameof(SeeResult), () =>
    {
        var panel = GameFinishedPanel.Instance ?? throw Fail("the scene has no result panel");
        Await(() => panel.IsActive, "the run's result");
        var header = panel.completeHeader is { activeSelf: true } ? panel.completeHeader : panel.defeatedHeader;
        return header?.GetComponentInChildren<Text>(includeInactive: false)?.text ?? "";
    });

    /// <summary>The amount the result's pay-out tile shows ("x120").</summary>
    public string PayoutShown => GameFinishedPanel.Instance?.rewardParent?.GetComponentInChildren<RewardUI>(includeInactive: false)?.txtValue?.text ?? "";

    /// <summary>Presses the result's way back; the menu opens.</summary>
    public void BackToTitle() => Do(nameof(BackToTitle), () =>
    {
        var panel = GameFinishedPanel.Instance ?? throw Fail("the scene has no result panel");
        Await(() => panel.IsActive && RunPlayer.Settled(panel.anim), "the run's result");
        PressButton(BackToMenuCaption);
        WaitForTitle();
    });

    private static List<SelectCardDataUI> ShownTiles() =>
        SelectCardPanel.Instance?.selectCardDataUis.Where(t => t.gameObject.activeInHierarchy && t.CardData != null).ToList() ?? [];

    private static List<NodeUI> Selectable() =>
        WebMapPanel.Instance?.GetActiveNodeUI.Where(n => n.IsSelectable && n.gameObject.activeInHierarchy).ToList() ?? [];

    private static string NodeKind(NodeUI node) =>
        node.Node!.connectedNodes.Count == 0 ? "Boss"
        : node.Node.action is TreasaueNodeAction ? "Treasure"
        : "Fight";

    private void ClickNode(NodeUI node)
    {
        var blank = Selectable().FirstOrDefault(n => n.mainIcon?.sprite == null || n.selectableSign is not { activeInHierarchy: true });
        if (blank != null) throw Fail($"the \"{NodeKind(blank)}\" node shows no icon or no selectable sign");
        var map = WebMapManager.Instance!;
        int step = map.CurrentStep;
        Press(node);
        if (WebMapPanel.Instance!.IsChoosing || map.CurrentStep != step + 1) throw Fail($"the click on the \"{NodeKind(node)}\" node moved the map from step {step} to {map.CurrentStep}");
    }
}
