using Deckfront.Engine;
using Deckfront.Meta;
using VEX.ChallengeSystem;

namespace Deckfront.Tests.Driver;

/// <summary>The vault and challenges pages.</summary>
public sealed partial class PlayerDriver
{
    /// <summary>Presses the claim button on the vault card of <paramref name="producer"/> (its data name).</summary>
    public void ClaimVault(string producer) => Do($"{nameof(ClaimVault)}(\"{producer}\")", () => PressOnVault(producer, "Claim"));

    /// <summary>Presses the upgrade button on the vault card of <paramref name="producer"/>.</summary>
    public void UpgradeVault(string producer) => Do($"{nameof(UpgradeVault)}(\"{producer}\")", () => PressOnVault(producer, "Upgrade"));

    /// <summary>Presses the claim button of the challenge titled <paramref name="title"/>, once its card shows it can be claimed.</summary>
    public void ClaimChallenge(string title) => Do($"{nameof(ClaimChallenge)}(\"{title}\")", () =>
    {
        ChallengeDataUI? card = null;
        Await(() => (card = ShownChallenge(title)) != null, $"the \"{title}\" challenge card");
        Await(() => card!.txtClaimButton?.text == ChallengeDataUI.ClaimText && card.Challenge is { CanClaim: true }, $"\"{title}\" to be claimable");
        Press(card!.claimButton!);
    });

    private void PressOnVault(string producer, string button)
    {
        Button? target = null;
        Await(() => (target = ShownVaultButton(producer, button)) != null, $"the \"{button}\" button of the {producer} vault");
        Press(target!);
    }

    private static Button? ShownVaultButton(string producer, string button)
    {
        foreach (var card in EngineObject.FindObjectsByType<ResourceVaultProducer>(includeInactive: false))
        {
            if (card.gameObject.name != producer) continue;
            foreach (var candidate in card.GetComponentsInChildren<Button>(includeInactive: false))
            {
                if (candidate.gameObject.name == button && candidate.isActiveAndEnabled) return candidate;
            }
        }
        return null;
    }

    private static ChallengeDataUI? ShownChallenge(string title)
    {
        foreach (var card in EngineObject.FindObjectsByType<ChallengeDataUI>(includeInactive: false))
        {
            if (card.Challenge?.title == title && card.isActiveAndEnabled) return card;
        }
        return null;
    }
}
