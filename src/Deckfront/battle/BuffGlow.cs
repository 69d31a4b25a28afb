using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>A gleam runs across the troop whenever it is healed or its shield grows: the player sees a card take hold.</summary>
public sealed class BuffGlow : Behaviour
{
    public TroopHealth? health;
    public GlowLine? glow;
    private float _shield;

    protected override void WireOwnParts()
    {
        subscriptions.Add(health?.HealedEvent, Gleam);
        subscriptions.Add(health?.ShieldChangedEvent, OnShieldChanged);
    }

    protected override void Start() => _shield = health?.CurrentShield ?? 0f;

    private void OnShieldChanged(float shield)
    {
        if (shield > _shield) Gleam();
        _shield = shield;
    }

    private void Gleam() => glow?.Glow();
}
