using System.Numerics;
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The battle hand (<see cref="CardManagerPanel"/>): four slots along the bottom edge, each with
/// its key, the next card at their left, the shade that blocks touches while a card's effect
/// holds the hand, and over them the box that tells what a card does.
/// </summary>
public static class HandView
{
    private static readonly Color BlockShade = new(0f, 0f, 0f, 0.25f);

    public static Widget Create(BattleHudAssets assets)
    {
        Widget content, blocker, preview, details;
        var slots = new Widget[BattleHudLayout.SlotCount];
        // The four names read as one row: a long name does not leave its neighbours drawn larger.
        var names = new TextSizeGroup();
        for (int i = 0; i < slots.Length; i++)
        {
            var centre = new Vector2(BattleHudLayout.SlotCentreX(i), BattleHudLayout.SlotCentreY);
            slots[i] = HandSlotView.Create($"Slot{i + 1}", assets, centre, key: (i + 1).ToString(), names);
        }
        Widget nextCard = NextCardView.Create(assets, out preview);
        return new Widget("CardManagerPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Clips = { "ShowPanel", "HidePanel" },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        slots,
                        nextCard,
                        (blocker = new ImageWidget("BlockTouch") { Stretch = Insets.None, Color = BlockShade, CatchesClicks = true, Active = false }),
                    },
                }),
                (details = HandCardDetailsView.Create(assets)),
            },
            Components =
            {
                (CardManagerPanel hand) =>
                {
                    hand.content = content.gameObject;
                    hand.anim = content.player;
                    foreach (var slot in slots) hand.cards.Add(slot.Get<CardDataUI>());
                    hand.nextCardContent = nextCard.gameObject;
                    var next = preview.Get<CardDataUI>();
                    next.ChangeContent(true);
                    hand.nextCard = next;
                    hand.blockTouchContent = blocker.gameObject;
                    hand.nextCardMoveAudio = assets.findSound("whoosh");
                    hand.nextCardSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                    details.Get<HandCardDetails>().hand = hand;
                },
            },
        };
    }
}
