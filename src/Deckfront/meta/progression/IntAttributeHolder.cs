using Deckfront.Engine;

namespace VEX.AttributeSystem;

/// <summary>The integer-valued holder; it lists float attributes like its sibling, so the two combine alike.</summary>
public class IntAttributeHolder : DataAsset
{
    public List<FloatAttribute> attributes = new();

    public int GetBaseValue() => (int)MathF.Round(AttributeSums.BaseSum(attributes));

    public float GetMultiplayerValue() => AttributeSums.MultiplierProduct(attributes);
}
