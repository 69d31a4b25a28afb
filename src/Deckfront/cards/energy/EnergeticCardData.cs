using System.Numerics;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Cards;

/// <summary>
/// Makes every other card in the hand free: a pointer flies from this card's slot to each other
/// slot in turn, and whatever card that slot holds when its pointer lands costs 0. The hand takes
/// no clicks until the last pointer has landed.
/// </summary>
public sealed class EnergeticCardData : CardData
{
    public const float FirstPointerDelay = 0.5f;
    public const float PointerGap = 0.05f;

    /// <summary>Pointers made while a fight loads: one for each other slot of a full hand, twice over.</summary>
    public const int PointersWarmed = 8;

    public ManaPointer? manaPointer;
    public AnimationCurve? dropCurve;
    public AudioClip? explosionAudio;
    private readonly List<CardDataUI> _cards = new(PointersWarmed);
    private CardManagerPanel? _hand;
    private int _pending;
    private bool _allSent;

    // The pointers go out on one kept routine (the first delay, then one pointer per gap), and every
    // pointer in the air reports to one kept handler with the slot it was sent to.
    private readonly RoutineLoop _sending;
    private readonly WaitForSeconds _firstDelay = new(FirstPointerDelay);
    private readonly WaitForSeconds _gap = new(PointerGap);
    private Routine? _sendingHandle;
    private CardDataUI? _from;
    private int _sent;
    private readonly List<(ManaPointer Pointer, CardDataUI Slot)> _inFlight = new(PointersWarmed);
    private readonly Action<ManaPointer> _landed;

    public EnergeticCardData()
    {
        _sending = new RoutineLoop(SendStep);
        _landed = Landed;
    }

    protected override void WireOwnParts() => ReserveRoutine(ref _sendingHandle, _sending);

    public override void WarmUp()
    {
        if (manaPointer != null) CopyPools.For(manaPointer).Warm(PointersWarmed);
        SoundEffects.Prepare(explosionAudio);
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        _hand = CardManagerPanel.Instance;
        if (_hand == null)
        {
            ReturnLiveCopy();
            return;
        }
        _hand.BlockTouch(+1);
        _cards.Clear();
        _cards.AddRange(_hand.cards);
        _cards.Remove(cardDataUI);
        _from = cardDataUI;
        _sent = -1;
        StartRoutine(ref _sendingHandle, _sending);
    }

    protected override void ResetForReuse()
    {
        _cards.Clear();
        _inFlight.Clear();
        _hand = null;
        _from = null;
        _pending = 0;
        _allSent = false;
    }

    // The delay, then a pointer to each other slot with a gap between two; the last one sent, done.
    private object? SendStep()
    {
        if (_sent < 0)
        {
            _sent = 0;
            return _firstDelay;
        }
        if (_sent == 0)
        {
            _pending = _cards.Count;
            _allSent = false;
        }
        while (_sent < _cards.Count)
        {
            SpawnPoint(_from!.transform, _cards[_sent]);
            _sent++;
            if (_sent < _cards.Count) return _gap;
        }
        StopRoutine(_sendingHandle);
        _allSent = true;
        if (_pending <= 0) Finish();
        return null;
    }

    private void SpawnPoint(Transform spawnPoint, CardDataUI cardDataUi)
    {
        if (manaPointer == null)
        {
            MakeFree(cardDataUi);
            OnPointerArrived();
            return;
        }
        var pool = CopyPools.For(manaPointer);
        var pointer = pool.Take(spawnPoint.position, Quaternion.Identity, InterfaceRoot.Of(spawnPoint));
        if (dropCurve != null) pointer.dropCurve = dropCurve;
        var badge = cardDataUi.EnergyCost ?? cardDataUi.transform;
        _inFlight.Add((pointer, cardDataUi));
        pointer.Fly(badge, _landed);
    }

    private void Landed(ManaPointer pointer)
    {
        for (int i = 0; i < _inFlight.Count; i++)
        {
            if (_inFlight[i].Pointer != pointer) continue;
            var slot = _inFlight[i].Slot;
            _inFlight.RemoveAt(i);
            SoundEffects.Play(explosionAudio, 0.5f, 0f);
            if (manaPointer == null || !CopyPools.For(manaPointer).GiveBack(pointer)) Destroy(pointer.gameObject);
            MakeFree(slot);
            OnPointerArrived();
            return;
        }
    }

    private static void MakeFree(CardDataUI slot)
    {
        // Checked on landing, since the slot may have been emptied while the pointer flew.
        if (slot.CardData != null) slot.ChangedCost(0);
    }

    private void OnPointerArrived()
    {
        _pending--;
        if (_allSent && _pending <= 0) Finish();
    }

    private void Finish()
    {
        _hand?.BlockTouch(-1);
        _hand = null;
        ReturnLiveCopy();
    }
}
