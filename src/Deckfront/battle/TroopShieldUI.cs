/*
 * Redraws the shield readout from the value ShieldChangedEvent carries, and once from
 * CurrentShield in Start, keeping no shield amount of its own.
 */
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The shield readout: shown while any shield is left, with its value.</summary>
public sealed class TroopShieldUI : Behaviour
{
    public TroopHealth? troopHealth;
    public GameObject? shieldContent;
    public AnimationPlayer? anim;
    public Text? txtShieldValue;

    protected override void WireOwnParts() => subscriptions.Add(troopHealth?.ShieldChangedEvent, OnShieldChanged);

    protected override void Start()
    {
        if (troopHealth == null) return;
        // TroopHealth raises no shield event as it starts, so the opening value is pulled here.
        OnShieldChanged(troopHealth.CurrentShield);
    }

    public void OnShieldChanged(float value)
    {
        if (anim != null)
        {
            anim.Rewind();
            anim.Play("ShieldUpdate");
        }
        if (txtShieldValue != null) txtShieldValue.text = DamageNumbers.Format(value);
        // A hit of 30 on a shield of 20 reports 0, which hides the content.
        shieldContent?.SetActive(value > 0f);
    }
}
