using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>Drops a meteor just behind the first troop of <see cref="casterType"/>, rolling on through the ones behind it.</summary>
public sealed class MeteorCardData : CardData
{
    public static readonly Vector3 LandingOffset = new(1f, 0f, 0f);

    public string casterType = "";
    public Meteor? meteor;

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (meteor != null && CardTargets.TryGetFirst(casterType, out var target))
        {
            var position = target.transform.position;
            var copy = Instantiate(meteor, position, Quaternion.Identity);
            copy.LandMeteor(position + LandingOffset);
        }
        ReturnLiveCopy();
    }
}
