using System.Collections;
using System.Numerics;
using Deckfront.Collection;
using Deckfront.Engine;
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

    public ManaPointer? manaPointer;
    public AnimationCurve? dropCurve;
    public AudioClip? explosionAudio;
    private List<CardDataUI> _cards = new();
    private CardManagerPanel? _hand;
    private int _pending;
    private bool _allSent;
    private Action? _onComplete;

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        _hand = CardManagerPanel.Instance;
        if (_hand == null)
        {
            ReturnLiveCopy();
            return;
        }
        _hand.BlockTouch(+1);
        _cards = _hand.GetCardUIs();
        _cards.Remove(cardDataUI);
        StartRoutine(SendPointers(cardDataUI));
    }

    protected override void ResetForReuse()
    {
        _cards.Clear();
        _hand = null;
        _pending = 0;
        _allSent = false;
    }

    private IEnumerator SendPointers(CardDataUI from)
    {
        yield return new WaitForSeconds(FirstPointerDelay);
        _pending = _cards.Count;
        _allSent = false;
        _onComplete ??= OnPointerArrived;
        var gap = new WaitForSeconds(PointerGap);
        for (int i = 0; i < _cards.Count; i++)
        {
            SpawnPoint(from.transform, _cards[i], _onComplete);
            if (i < _cards.Count - 1) yield return gap;
        }
        _allSent = true;
        if (_pending <= 0) Finish();
    }

    public void SpawnPoint(Transform spawnPoint, CardDataUI cardDataUi, Action onComplete)
    {
        if (manaPointer == null)
        {
            MakeFree(cardDataUi);
            onComplete();
            return;
        }
        var pointer = Instantiate(manaPointer, spawnPoint.position, Quaternion.Identity, InterfaceRoot.Of(spawnPoint));
        if (dropCurve != null) pointer.dropCurve = dropCurve;
        var badge = cardDataUi.EnergyCost ?? cardDataUi.transform;
        pointer.Fly(badge, () =>
        {
            SoundEffects.Play(explosionAudio, 0.5f, 0f);
            Destroy(pointer.gameObject);
            MakeFree(cardDataUi);
            onComplete();
        });
    }

    private static void MakeFree(CardDataUI slot)
    {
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
