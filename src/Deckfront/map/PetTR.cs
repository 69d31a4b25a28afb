using Deckfront.Battle;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A pet joins the army: at once if a troop stands, else at the next fight start.</summary>
public sealed class PetTR : TreasureReward
{
    public Pet? targetPet;

    public override Sprite? RewardIcon => targetPet?.petIcon;

    public override string ValueText => "Pet";

    public override void ClaimReward()
    {
        if (targetPet == null) return;
        var manager = PetManager.Instance;
        if (manager == null) Log.Error($"{nameof(PetTR)} '{name}': no {nameof(PetManager)} in the scene to take the {targetPet.petName}.");
        else manager.ActivePet(targetPet.petName);
    }

    public override void Validate(ContentValidation check) => check.RequireSet(targetPet, nameof(targetPet));
}
