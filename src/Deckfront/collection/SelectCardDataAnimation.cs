/*
 * Shows the picked card while it travels to a hand slot: SelectCardPanel instantiates a copy,
 * calls LoadData before the flight and Play just as the movement begins, then moves and destroys
 * the copy itself.
 */
using System.Globalization;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>The chosen card on its way into the hand: its face, name and energy cost.</summary>
public sealed class SelectCardDataAnimation : Behaviour
{
    public const string ConvertClip = "ConvertAniamtion";

    public Image? icon;
    public Text? txtName;
    public Text? txtEnergyCost;
    public AnimationPlayer? anim;
    public CardData? SelectCard;

    public void LoadData(CardData card)
    {
        SelectCard = card;
        if (txtName != null) txtName.text = card.cardName;
        if (txtEnergyCost != null) txtEnergyCost.text = card.cost.ToString(CultureInfo.InvariantCulture);
        if (icon != null)
        {
            icon.sprite = card.cardIcon;
            // With no sprite the image is switched off, so no blank picture flies.
            icon.enabled = card.cardIcon != null;
        }
    }

    public void Play() => anim?.Play(ConvertClip);
}
