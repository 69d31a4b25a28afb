/*
 * Checks what the player hears and sees of cards, first over the templates of the shipped catalog
 * and then through a real click on a hand slot. The click test reads three traces of the same
 * decision, the event, the sound device and the cost animation, which must agree with each other
 * and with the energy left.
 */
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.Tests.Collection;
using Deckfront.Tests.UI;
using Deckfront.UI;

namespace Deckfront.Tests.Cards;

/// <summary>A played card is heard as itself, and a click the energy does not cover is answered rather than ignored.</summary>
public class CardFeedbackTests : AudioGameTest
{
    [Fact]
    public void Every_card_kind_sounds_its_own_synthesised_sound()
    {
        var catalog = TestContent.Library().data.Get<CardCatalog>("Cards");

        Assert.All(catalog.Templates, card => Assert.True(card.activationAudio != null, $"{card.cardName} plays no sound of its own"));
        // Single throws if two cards of one type carry differently named sounds, so a kind must
        // share one sound before the kinds are compared with each other.
        var soundsByKind = catalog.Templates.GroupBy(c => c.GetType()).Select(kind => kind.Select(c => c.activationAudio!.name).Distinct().Single()).ToList();
        Assert.Equal(soundsByKind.Count, soundsByKind.Distinct().Count());
    }

    [Fact]
    public void Every_card_shows_its_own_picture()
    {
        var catalog = TestContent.Library().data.Get<CardCatalog>("Cards");

        Assert.All(catalog.Templates, card => Assert.True(card.cardIcon != null, $"{card.cardName} has no picture"));
        // Distinct counts a null as one value, so a lone missing picture would pass here; the
        // check above rules that out.
        Assert.Equal(catalog.Templates.Count, catalog.Templates.Select(c => c.cardIcon).Distinct().Count());
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(1f, false)]
    public void A_click_plays_the_card_with_its_sound_or_is_refused_with_the_cost_shown(float energy, bool affordable)
    {
        new GameObject("Audio").AddComponent<AAduioPlayerManager>();
        var f = new HandFixture(Host);
        var cards = f.Cards(3, 3, 3, 3, 3);
        var own = Clip("own");
        foreach (var card in cards) card.activationAudio = own;
        f.StartFight(cards);
        f.Energy.CurrentEnergy = energy;
        var slot = f.Hand.cards[0];
        int played = 0;
        f.Hand.CardActivatedEvent.Subscribe((_, _) => played++);

        Host.Click(slot.gameObject);
        Host.Step();

        Assert.Equal(affordable ? 1 : 0, played);
        // The clip may reach the device as a one-shot or as a played source, so both lists are
        // searched.
        Assert.Equal(affordable, _device.OneShots.Concat(_device.Played.Select(p => (p.Clip, p.Volume))).Any(s => s.Item1 == "own"));
        Assert.Equal(!affordable, slot.energyCostAnimation!.IsPlaying(CardDataUI.CostChangedClip));
        // A cost of 3 leaves 2 of 5, while a refused click leaves the 1 untouched.
        Assert.Equal(affordable ? energy - 3f : energy, f.Energy.CurrentEnergy, 3);
    }
}
