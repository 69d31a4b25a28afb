using Deckfront.Engine;

namespace VEX.MultiResourceUpdateSystem;

/// <summary>
/// One resource of an upgrade that costs several at once, shown as an icon and a value. The base has
/// empty hooks; a concrete pack decides whether it can pay and how.
/// </summary>
public class ResourceUpgradePack : Behaviour
{
    public Image? icon;
    public Text? txtValue;

    public int Cost { get; set; }

    public virtual bool CanUpgrade => true;

    /// <summary>Pays this pack's share of the upgrade.</summary>
    public virtual void Upgrade() { }

    /// <summary>Shows the pack for the amount of the resource the level asks for.</summary>
    public virtual void Load(float gameResource) { }

    /// <summary>Completes the pack without paying (a reward or a skip).</summary>
    public virtual void ForceUpgrade() { }
}
