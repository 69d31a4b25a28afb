using Deckfront.Core;
using Deckfront.Engine;
using VEX.ChallengeSystem;

namespace Deckfront.Meta;

/// <summary>Pays gems, the currency of talents and vault upgrades.</summary>
public sealed class GemChallengeReward : ChallengeReward
{
    public override void Claim(int value)
    {
        // The scene's gems keep the value they loaded: pay through them, or they would write it back over the pay-out.
        var bound = Cash.ResourceObject;
        if (bound != null) bound.value += value;
        else SettingsStore.SetInt(GemsKey, SettingsStore.GetInt(GemsKey, 0) + value);
    }

    private static string GemsKey => "PlayerMoney";
}
