using Deckfront.Engine;
using Deckfront.UI;

namespace VEX.ChallengeSystem;

/// <summary>A kind of reward a challenge step can pay. The base pays nothing; the game's kinds pay coins, gems or a card.</summary>
public class ChallengeReward : DataAsset
{
    public Sprite? icon;

    public virtual Sprite? Icon => icon;

    public virtual void Claim(int value) { }

    /// <summary>The counter a claimed amount flies to, when it has one on the screen.</summary>
    public virtual CollectPointType? FliesTo => null;
}
