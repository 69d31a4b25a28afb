using Deckfront.Engine;

namespace VEX.AttributeSystem;

/// <summary>A list of float attributes and their combined values.</summary>
public class FloatAttributeHolder : DataAsset
{
    public List<FloatAttribute> attributes = new();

    /// <summary>The sum of the base values.</summary>
    public float GetBaseValue() => AttributeSums.BaseSum(attributes);

    /// <summary>The product of the multipliers, 1 for an empty list.</summary>
    public float GetMultiplayerValue() => AttributeSums.MultiplierProduct(attributes);
}
