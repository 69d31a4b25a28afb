/*
 * Folds a list of float attributes into one number: base values add from 0, multipliers multiply
 * from 1, so 2 and 1.5 give 3.
 */
namespace VEX.AttributeSystem;

internal static class AttributeSums
{
    public static float BaseSum(List<FloatAttribute> attributes)
    {
        float sum = 0f;
        foreach (var attribute in attributes) sum += attribute.BaseValue;
        return sum;
    }

    public static float MultiplierProduct(List<FloatAttribute> attributes)
    {
        float product = 1f;
        foreach (var attribute in attributes) product *= attribute.Multiplayer;
        return product;
    }
}
