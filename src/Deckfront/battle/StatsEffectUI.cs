using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Battle;

/// <summary>A badge of the running-effect row: the effect's icon, with a fill over it.</summary>
public class StatsEffectUI : Behaviour
{
    public Image? statsIcon;
    public Image? filler;

    /// <summary>The pool this badge goes back to when it leaves the row (none: it is destroyed).</summary>
    internal ICopyPool? Pool { get; set; }

    /// <summary>Takes the badge away at once.</summary>
    public virtual void ForceDestroy() { }
}
