using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// Base of every card: its authored identity, three flags stored per card name (so a live copy
/// made in a fight shares them with its template), and the hooks a card kind overrides. A fight
/// never plays a template; all fight-time state (a changed cost, timers) lives on the live copy.
/// </summary>
public class CardData : Behaviour
{
    public const float DefaultPrice = 250f;

    public readonly Signal<CardData> UnlockEvent = new();
    public readonly Signal<CardData> IsEquippedEvent = new();
    public readonly Signal<CardData> IsNewEvent = new();
    public string cardName = "";
    public string cardInformation = "";
    public int cost;
    public Sprite? cardIcon;
    /// <summary>The card's own sound as it is played (see <see cref="CardSounds"/>).</summary>
    public AudioClip? activationAudio;
    public float price = DefaultPrice;
    public bool isUnlocked;
    public bool isEquipped;

    // The suffixes differ on purpose ("Unlocked" without "Is"): they are the stored keys.
    private string UnlockedKey => cardName + "Unlocked";
    private string EquippedKey => cardName + "IsEquipped";
    private string NewKey => cardName + "IsNew";

    public virtual bool IsUnlocked
    {
        get => SettingsStore.GetInt(UnlockedKey, isUnlocked ? 1 : 0) == 1;
        set
        {
            SettingsStore.SetInt(UnlockedKey, value ? 1 : 0);
            UnlockEvent.Raise(this);
        }
    }

    public bool IsEquipped
    {
        get => SettingsStore.GetInt(EquippedKey, isEquipped ? 1 : 0) == 1;
        set
        {
            SettingsStore.SetInt(EquippedKey, value ? 1 : 0);
            IsEquippedEvent.Raise(this);
        }
    }

    public bool IsNew
    {
        get => SettingsStore.GetInt(NewKey, 1) == 1;
        set
        {
            SettingsStore.SetInt(NewKey, value ? 1 : 0);
            IsNewEvent.Raise(this);
        }
    }

    public float CardPrice => price;

    /// <summary>The hand's pool this live copy came from; null for any other copy.</summary>
    internal CopyPool<CardData>? _pool;

    /// <summary>Live copies of this card the hand needs at once, when more than its usual few: a card whose copy stays at work after it is played.</summary>
    public virtual int LiveCopiesWarmed => 0;

    /// <summary>Makes ready, while a fight loads, the pooled effects this card throws (its template is asked, once per fight).</summary>
    public virtual void WarmUp() { }

    /// <summary>
    /// Whether the live copy has nothing left to do once played (its effect lives elsewhere): the
    /// hand gives it back when it empties the slot, where such copies used to stay for the run.
    /// </summary>
    public virtual bool IdleOncePlayed => false;

    /// <summary>The hand empties the slot of an idle copy (see <see cref="IdleOncePlayed"/>).</summary>
    internal void ReturnWithSlot() => ReturnLiveCopy();

    /// <summary>The live copy has done its work: back to the hand's pool, or destroyed when it came from none.</summary>
    protected void ReturnLiveCopy()
    {
        if (_pool == null || !_pool.GiveBack(this)) Destroy(gameObject);
    }

    public void Unlock() => IsUnlocked = true;

    /// <summary>The card's effect, run on the live copy after its energy has been paid; <paramref name="cardDataUI"/> is the slot it was played from.</summary>
    public virtual void ActivateCard(CardDataUI cardDataUI) { }

    /// <summary>Runs on the live copy right after its slot has been loaded with it.</summary>
    public virtual void LoadCardData(CardDataUI cardDataUI) { }
}
