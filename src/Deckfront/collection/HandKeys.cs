using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>Keys 1–4 play the hand's slots through the very handler their buttons call, so a key press obeys every rule a click does.</summary>
public sealed class HandKeys : Behaviour
{
    private static readonly Key[] SlotKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };

    public CardManagerPanel? hand;

    protected override void Update()
    {
        if (hand == null || !hand.IsActive) return;
        var slots = hand.cards;
        for (int i = 0; i < SlotKeys.Length && i < slots.Count; i++)
        {
            if (Input.GetKeyDown(SlotKeys[i])) slots[i].Clicked();
        }
    }
}
