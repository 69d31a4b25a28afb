using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Scenes;

namespace Deckfront.Tests.Collection;

/// <summary>A card that counts its plays; optionally spends its own live copy, or plays the rest of the hand.</summary>
public sealed class ProbeCard : CardData
{
    public bool destroysItself;
    public bool playsTheHand;
    public int plays;

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        plays++;
        played?.Invoke(this);
        if (playsTheHand) Deckfront.Collection.CardManagerPanel.Instance!.ActiveCards(this);
        if (destroysItself) Destroy(gameObject);
    }

    public static Action<ProbeCard>? played;
}

/// <summary>The real battle screen over a bare game controller, with card templates made on the spot.</summary>
public sealed class HandFixture
{
    public HandFixture(HeadlessHost host, float produceSpeed = 0f, int max = 10)
    {
        Host = host;
        ProbeCard.played = null;
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("GameTimeManager").AddComponent<GameTimeManager>();
        var clips = AnimationClipLoader.LoadFolder(Path.Combine(TestContent.RepoRoot(), "content", "animations"), _ => null);
        Hud = BattleHudView.Build(new BattleHudAssets
        {
            clips = clips,
            energy = new EnergySettings { produceSpeed = produceSpeed, max = max, speeds = { produceSpeed } },
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameManager Game { get; }
    public BattleHud Hud { get; }
    public EnergyProducer Energy => Hud.Energy;
    public Deckfront.Collection.CardManagerPanel Hand => Hud.Hand;

    public static T Template<T>(string name, int cost, bool equipped = true) where T : CardData
    {
        var card = GameObject.CreateTemplate(name).AddComponent<T>();
        card.cardName = name;
        card.cost = cost;
        card.isEquipped = equipped;
        return card;
    }

    public List<ProbeCard> Cards(params int[] costs)
    {
        var list = new List<ProbeCard>();
        for (int i = 0; i < costs.Length; i++) list.Add(Template<ProbeCard>($"Card{i + 1}", costs[i]));
        return list;
    }

    /// <summary>Starts a fight with these cards collected, and waits until every slot is dealt and the hand shows.</summary>
    public void StartFight(IEnumerable<CardData> collected)
    {
        Game.CollectCards.Clear();
        Game.CollectCards.AddRange(collected);
        Game.StartFight(new LevelData { name = "Test" }, () => { });
        Assert.True(Host.RunUntil(() => Hand.IsActive && !Hand.IsRefilling, 10f));
        Host.StepSeconds(0.5f);
    }

    /// <summary>Waits until <paramref name="slot"/> holds a live card other than <paramref name="played"/>.</summary>
    public bool WaitRefilled(CardDataUI slot, CardData? played, float maxSeconds = 5f) =>
        Host.RunUntil(() => slot.CardData != null && slot.CardData != played, maxSeconds);

    public string?[] SlotNames() => Hand.cards.Select(s => s.CardData?.cardName).ToArray();

    public string? PreviewName => Hand.nextCard?.CardData?.cardName;
}
