using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tools;

/// <summary>
/// A headless player of the run between fights, clicking the real panels' buttons: it spins every
/// treasure, takes a card its choice policy picks among those it can pay (at random unless told;
/// skipping when it can pay none or the policy declines), and
/// picks a successor on the map at random, all from the seeded <see cref="Rng"/>. Each
/// <see cref="Step"/> is one click (two frames) or, with nothing to answer, a step of
/// <paramref name="idle"/> (the card player's, during fights).
/// </summary>
public sealed class RunPlayer
{
    private readonly HeadlessHost _host;
    private readonly Action _idle;
    private readonly ICardChoicePolicy _choice;
    private readonly List<NodeUI> _choices = new();
    private readonly List<SelectCardDataUI> _affordable = new();

    /// <param name="choice">How it takes a card; at random among those it can pay when null.</param>
    public RunPlayer(HeadlessHost host, Action? idle = null, ICardChoicePolicy? choice = null)
    {
        _host = host;
        _choice = choice ?? new RandomCardChoice();
        _idle = idle ?? (() => host.Step());
    }

    public int Spins { get; private set; }
    public int CardsTaken { get; private set; }
    public int CardsSkipped { get; private set; }
    public int NodesChosen { get; private set; }

    /// <summary>Every card choice answered, in order: the cards offered, by name.</summary>
    public List<string[]> Offers { get; } = new();

    /// <summary>Answers whichever panel waits on the player, or lets the game run a step.</summary>
    public void Step()
    {
        if (TrySpin() || TryTakeCard() || TryChooseNode()) return;
        _idle();
    }

    private bool TrySpin()
    {
        var treasure = TreasurePanel.Instance;
        if (treasure == null || !treasure.IsActive || !Settled(treasure.anim) || treasure.IsSpinning || treasure.spinButton == null) return false;
        _host.Click(treasure.spinButton.gameObject);
        if (treasure.IsSpinning) Spins++;
        return true;
    }

    /// <summary>A panel still fading in takes no clicks, as a player could not aim at it yet.</summary>
    public static bool Settled(AnimationPlayer? anim) => anim == null || !anim.isPlaying;

    private bool TryTakeCard()
    {
        var panel = SelectCardPanel.Instance;
        if (panel == null || !panel.IsActive || !Settled(panel.anim) || !panel.IsDealt || panel.blockTouch is { activeSelf: true }) return false;
        _affordable.Clear();
        Offers.Add(panel.Offer.Select(c => c.cardName).ToArray());
        foreach (var tile in panel.selectCardDataUis)
        {
            if (tile.gameObject.activeInHierarchy && tile.CardData != null && tile.CanAfford) _affordable.Add(tile);
        }
        var pick = _affordable.Count > 0 ? _choice.Choose(_affordable, GameManager.Instance?.CollectCards ?? new List<CardData>()) : null;
        if (pick == null)
        {
            if (panel.skipButton == null) return false;
            _host.Click(panel.skipButton.gameObject);
            CardsSkipped++;
            return true;
        }
        _host.Click(pick.gameObject);
        CardsTaken++;
        return true;
    }

    private bool TryChooseNode()
    {
        var map = WebMapPanel.Instance;
        if (map == null || !map.IsChoosing || !map.IsActive || !Settled(map.anim)) return false;
        _choices.Clear();
        foreach (var node in map.GetActiveNodeUI)
        {
            if (node.IsSelectable && node.gameObject.activeInHierarchy) _choices.Add(node);
        }
        if (_choices.Count == 0) return false;
        _host.Click(_choices[Rng.Range(0, _choices.Count)].gameObject);
        NodesChosen++;
        return true;
    }
}
