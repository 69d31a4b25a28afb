using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A badge of the running-effect row: the effect's icon, with a fill over it.</summary>
public class StatsEffectUI : Behaviour
{
    public Image? statsIcon;
    public Image? filler;

    /// <summary>Takes the badge away at once.</summary>
    public virtual void ForceDestroy() { }
}
