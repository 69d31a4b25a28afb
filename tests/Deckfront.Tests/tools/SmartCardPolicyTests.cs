using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Cards;
using Deckfront.Tools;

namespace Deckfront.Tests.Tools;

public class SmartCardPolicyTests : CardFieldTest
{
    // A boss on the knight is worth the nail board (it bites a share of her health) before any
    // knock-back; coconuts, which cannot reach a boss, are never spent on one; a small enemy alone
    // is worth nothing while energy is not about to overflow.
    [Theory]
    [InlineData(1600f, false, true, "Nail Storm")]
    [InlineData(1600f, true, true, "Nail Storm")]
    [InlineData(1600f, true, false, "Smash")]
    [InlineData(60f, false, true, null)]
    public void Under_a_boss_it_lays_the_nail_board_and_spends_no_coconuts(float health, bool withMinion, bool withBoard, string? expected)
    {
        Knight();
        Enemy(2f, maxHealth: health, name: "boss");
        if (withMinion) Enemy(1.5f).rank = DamageableManager.Horde;
        Host.Step();
        var slots = new List<CardDataUI>
        {
            Slot(Template<SmashCard>("Smash", 2, _ => { })),
            Slot(Template<CoconutsCard>("Coconut Barrage", 7, c => { c.projectileCount = 3; c.damageType = DamageableManager.Horde; })),
        };
        if (withBoard) slots.Add(Slot(Template<NailStormCardData>("Nail Storm", 3, _ => { })));

        var chosen = new SmartCardPolicy().Choose(slots, energy: 9f, maxEnergy: 10f);

        Assert.Equal(expected, chosen?.CardData!.cardName);
    }

    // Blade mail grants add up, and the knight takes that share of each hit: a second mail over the
    // first would make him take more, so it waits until the first is off, even with energy to spare.
    [Theory]
    [InlineData(false, "Blade Mail")]
    [InlineData(true, null)]
    public void It_puts_on_no_second_blade_mail_over_the_first(bool wearing, string? expected)
    {
        var knight = Knight();
        for (int i = 0; i < 3; i++) Enemy(1f + 0.5f * i);
        Host.Step();
        if (wearing) HealthOf(knight).BlockPercentage(0.3f, 15f);
        var slots = new List<CardDataUI> { Slot(Template<BladeMailCard>("Blade Mail", 3, c => c.returnRate = 0.3f)) };

        var chosen = new SmartCardPolicy().Choose(slots, energy: 10f, maxEnergy: 10f);

        Assert.Equal(expected, chosen?.CardData!.cardName);
    }

    private static T Template<T>(string name, int cost, Action<T> values) where T : CardData
    {
        var card = GameObject.CreateTemplate(name).AddComponent<T>();
        card.cardName = name;
        card.cost = cost;
        values(card);
        return card;
    }

    private static CardDataUI Slot(CardData card)
    {
        var slot = new GameObject("slot").AddComponent<CardDataUI>();
        slot.CardData = card;
        return slot;
    }
}
