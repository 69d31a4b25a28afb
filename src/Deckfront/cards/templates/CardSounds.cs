namespace Deckfront.Cards;

/// <summary>
/// Each card kind's own synthesised sound (content/sounds), played as the card is played on top of
/// the hand's shared card sound, so a player hears which card went off. The colours of one kind
/// (the stones) share theirs.
/// </summary>
public static class CardSounds
{
    /// <summary>The sound of <paramref name="card"/>'s kind; empty for a kind the game does not know.</summary>
    public static string Of(CardData card) => card switch
    {
        SmashCard => "card_smash",
        BlockAttackCard => "card_parry",
        HeavyAttackCard => "card_leap",
        FrostbiteCard => "freeze",
        RestoreHealthCard => "card_heal",
        MeteorCardData => "card_meteor",
        NailStormCardData => "card_nails",
        StoneCard => "card_stones",
        CoconutsCard => "card_coconuts",
        BoomrangCard => "card_boomerang",
        ShieldAttackCard => "card_shield_bash",
        ShieldCardData => "shield",
        ShieldUpCard => "card_bulwark",
        BladeMailCard => "card_blade_mail",
        DoubleDamageCard => "card_battle_cry",
        EnergeticCardData => "card_overcharge",
        EnergySpeedBoostCard => "card_haste",
        AllInCardData => "card_all_in",
        BloodStrikeCardData => "card_blood_pact",
        _ => "",
    };
}
