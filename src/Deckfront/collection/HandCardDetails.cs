using System.Numerics;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>
/// What a card of the hand does, shown before it is played: resting the mouse on a slot, or
/// holding a finger on it, opens a box over the hand with the card's name, cost and description.
/// It never takes a tap: a quick press plays the card as always, while a press held long enough to
/// open the box is a look, so its release plays nothing. The box closes when the pointer leaves the
/// slot, when a press begins, and when the finger lifts.
/// <para>A mouse rest counts only once the pointer has moved since the last release: a lifted
/// finger leaves the pointer where it was, and that is no hover. The box shows strings the card and
/// its slot already hold, so watching and showing allocate nothing.</para>
/// </summary>
public sealed class HandCardDetails : Behaviour
{
    public const float HoverDelay = 0.35f;
    public const float LongPressDelay = 0.45f;
    /// <summary>The box keeps this far from the screen's sides, in reference units.</summary>
    public const float EdgeMargin = 12f;

    public CardManagerPanel? hand;
    public GameObject? content;
    public RectTransform? box;
    public Text? txtName;
    public Text? txtCost;
    public Text? txtInformation;
    /// <summary>The box's height less the description's: it grows with the description's lines.</summary>
    public float frameHeight;

    private CardDataUI? _slot;
    private CardDataUI? _shown;
    private CardData? _shownCard;
    private Vector2 _lastPointer;
    private Vector2 _pressAt;
    private bool _pressed;
    private bool _pressCounts;
    private bool _hoverArmed;
    private float _rested;
    private float _held;

    /// <summary>The slot whose card the box shows, or null while it is closed.</summary>
    public CardDataUI? Shown => _shown;

    protected override void Start() => Hide();

    protected override void OnDisable()
    {
        Hide();
        _slot = null;
        _pressed = _pressCounts = false;
    }

    protected override void Update()
    {
        var pointer = Input.pointerPosition;
        bool moved = pointer != _lastPointer;
        _lastPointer = pointer;
        bool held = Input.GetPointer(0);
        if (!held && !moved && !_pressed && !_hoverArmed && _shown == null)
        {
            // Nothing can open the box: no press, no hover armed, nothing shown. The slot under the
            // pointer is looked for again once something can (a raycast of the whole interface
            // every frame was a third of a headless fight's time).
            _slot = null;
            return;
        }
        var slot = SlotUnder(pointer);
        if (slot != _slot)
        {
            _slot = slot;
            _rested = 0f;
            // A press that slides onto another slot is no long press on it.
            _pressCounts = false;
            Hide();
        }
        if (Input.GetPointerDown(0))
        {
            // A press plays a card or starts a look; either way the hover box goes.
            _pressed = _pressCounts = true;
            _pressAt = pointer;
            _held = 0f;
            Hide();
        }
        else if (!held && _pressed)
        {
            _pressed = _pressCounts = false;
            _hoverArmed = false;
            Hide();
        }
        if (!held && moved) _hoverArmed = true;

        if (slot == null || slot.CardData == null)
        {
            Hide();
            return;
        }

        float dt = GameTime.unscaledDeltaTime;
        if (held)
        {
            if (_pressCounts && Vector2.Distance(pointer, _pressAt) >= EventSystem.DragThreshold * Screen.referenceScale) _pressCounts = false;
            if (_pressCounts && _shown == null)
            {
                _held += dt;
                if (_held + 1e-4f >= LongPressDelay)
                {
                    EventSystem.CancelPress();
                    Show(slot);
                }
            }
        }
        else if (_hoverArmed && _shown == null)
        {
            _rested += dt;
            if (_rested + 1e-4f >= HoverDelay) Show(slot);
        }
        if (_shown != null) Refresh();
    }

    private CardDataUI? SlotUnder(Vector2 pointer)
    {
        if (hand == null) return null;
        var hit = EventSystem.Raycast(pointer);
        if (hit == null) return null;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<CardDataUI>(out var slot)) return hand.cards.Contains(slot) ? slot : null;
        }
        return null;
    }

    private void Show(CardDataUI slot)
    {
        _shown = slot;
        _shownCard = null;
        Refresh();
        if (box != null && slot.transform is RectTransform at)
        {
            float half = box.rect.width * 0.5f;
            float x = Math.Clamp(at.anchoredPosition.X, half + EdgeMargin, Screen.ReferenceWidth - half - EdgeMargin);
            box.anchoredPosition = new Vector2(x, box.anchoredPosition.Y);
        }
        content?.SetActive(true);
    }

    /// <summary>Follows the slot while the box is open: a new card dealt into it, or its cost changed.</summary>
    private void Refresh()
    {
        var card = _shown!.CardData;
        if (card == null)
        {
            Hide();
            return;
        }
        if (!ReferenceEquals(card, _shownCard))
        {
            _shownCard = card;
            if (txtName != null) txtName.text = card.cardName;
            if (txtInformation != null) txtInformation.text = card.cardInformation;
            if (box != null && txtInformation != null)
                box.sizeDelta = new Vector2(box.sizeDelta.X, frameHeight + Math.Min(txtInformation.preferredHeight, txtInformation.rectTransform.rect.height));
        }
        // The slot's own cost text: built once when the cost was set, and it follows a changed cost.
        if (txtCost != null && _shown.txtCardCost != null) txtCost.text = _shown.txtCardCost.text;
    }

    private void Hide()
    {
        if (_shown == null && content is { activeSelf: false }) return;
        _shown = null;
        _shownCard = null;
        content?.SetActive(false);
    }
}
