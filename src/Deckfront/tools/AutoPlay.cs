using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tools;

/// <summary>
/// Plays the run in the window by itself and stops the clock once it reaches <see cref="target"/>,
/// so a screenshot taken any number of frames later shows that moment: the card choice after the
/// first fight, the map with its choice pending, the treasure mid-spin, the enemy camp with a
/// preview open, or the result of a run whose knight fell. It plays at double speed, plays the
/// cheapest card it can afford, takes the first card it can pay for, and heads for a treasure.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    public const string Cards = "cards";
    public const string Map = "map";
    public const string Treasure = "treasure";
    public const string Camp = "camp";
    public const string Result = "result";
    public static readonly string[] Targets = [Cards, Map, Treasure, Camp, Result];
    /// <summary>How far into the spin the treasure is frozen: the highlight is in its warm-up.</summary>
    public const float SpinShown = 0.3f;
    /// <summary>Game seconds into the run when the knight of a run meant to end falls (the hand is up by then).</summary>
    public const float FallAfter = 4f;

    public string target = Cards;
    private bool _frozen;
    private float _spinStarted = -1f;

    public bool IsFrozen => _frozen;

    protected override void Start() => GameTimeManager.Instance?.SetTime(2f);

    protected override void Update()
    {
        if (_frozen) return;
        if (Reached())
        {
            _frozen = true;
            GameTimeManager.Instance?.FreezeTime();
            return;
        }
        if (target == Result && CardManagerPanel.Instance is { IsActive: true } && GameTime.time > FallAfter) Fall();
        else if (TreasurePanel.Instance is { IsActive: true, IsSpinning: false } treasure && RunPlayer.Settled(treasure.anim)) Spin(treasure);
        else if (SelectCardPanel.Instance is { IsActive: true, IsDealt: true } choice && RunPlayer.Settled(choice.anim) && target != Cards) TakeCard(choice);
        else if (WebMapPanel.Instance is { IsActive: true, IsChoosing: true } map && RunPlayer.Settled(map.anim) && target != Map) Choose(map);
        else PlayCard();
    }

    private bool Reached() => target switch
    {
        Cards => SelectCardPanel.Instance is { IsActive: true, IsDealt: true } choice && RunPlayer.Settled(choice.anim) && choice.selectCardDataUis.TrueForAll(t => RunPlayer.Settled(t.anim)),
        Map => WebMapPanel.Instance is { IsActive: true, IsChoosing: true } map && RunPlayer.Settled(map.anim) && map.LoadedNodeUIs.Count > 0,
        Treasure => _spinStarted >= 0f && GameTime.time - _spinStarted >= SpinShown,
        Camp => PreviewPanel.Instance is { IsActive: true } preview && RunPlayer.Settled(preview.anim),
        Result => GameFinishedPanel.Instance is { IsActive: true } result && RunPlayer.Settled(result.anim),
        _ => false,
    };

    private void Spin(TreasurePanel treasure)
    {
        treasure.Spin();
        if (treasure.IsSpinning) _spinStarted = GameTime.time;
    }

    private static void TakeCard(SelectCardPanel choice)
    {
        foreach (var tile in choice.selectCardDataUis)
        {
            if (tile.gameObject.activeInHierarchy && tile.CardData != null && tile.CanAfford)
            {
                tile.OnClicked();
                return;
            }
        }
        choice.Skip();
    }

    private void Choose(WebMapPanel map)
    {
        if (target == Camp)
        {
            map.HidePanel();
            LookAtCamp();
            return;
        }
        NodeUI? pick = null;
        foreach (var node in map.GetActiveNodeUI)
        {
            if (pick == null || node.Node?.action is TreasaueNodeAction) pick = node;
        }
        pick?.OnClicked();
    }

    // The camp's first enemy, as a tap on it would show it.
    private static void LookAtCamp()
    {
        var camp = FindFirstObjectByType<CampPreview>();
        if (camp == null || !camp.CanClick) return;
        foreach (var point in camp.spawnPoints)
        {
            if (point.EnemyTroopData == null) continue;
            point.Clicked();
            PreviewPanel.Instance?.ShowPanel(point.EnemyTroopData);
            return;
        }
    }

    private static void Fall()
    {
        var army = FriendlyTroopManager.Instance;
        if (army == null || !army.HaveTroop) return;
        var troop = army.GetTroop();
        if (troop.IsActive) troop.DamageableDeath();
    }

    private static void PlayCard()
    {
        var hand = CardManagerPanel.Instance;
        var energy = EnergyProducer.Instance;
        if (hand == null || energy == null || !hand.IsActive) return;
        CardDataUI? best = null;
        foreach (var slot in hand.cards)
        {
            var card = slot.CardData;
            if (card == null || !slot.CanClick || slot.skip || card.cost > energy.CurrentEnergy) continue;
            if (best == null || card.cost < best.CardData!.cost) best = slot;
        }
        if (best != null) hand.OnCardClicked(best);
    }
}
