using System.Numerics;
using Deckfront.Battle;
using Deckfront.UI;

namespace Deckfront.Tests.Battle;

public class KnightGleamTests : BattleContentTest
{
    // A shield that grows and a heal each set a gleam running over the knight; a shield used up does not.
    [Theory]
    [InlineData("shield", true)]
    [InlineData("heal", true)]
    [InlineData("shield spent", false)]
    public void The_knight_gleams_when_healed_or_shielded(string what, bool gleams)
    {
        var knight = Knight(Vector3.Zero);
        var health = knight.GetComponent<TroopHealth>()!;
        var glow = knight.gameObject.GetComponentInChildren<GlowLine>()!;
        Host.Step();
        if (what == "shield spent")
        {
            health.AddShield(20f);
            Host.StepSeconds(1f);
        }

        switch (what)
        {
            case "shield": health.AddShield(20f); break;
            case "heal": knight.HealthPercentage(0.2f); break;
            default: health.CurrentShield = 5f; break;
        }

        Assert.Equal(gleams, glow.IsSweeping);
        Host.StepSeconds(1f);
        Assert.False(glow.IsSweeping);
    }
}
