/*
 * Closes the generic attribute over float, adding nothing of its own.
 */
namespace VEX.AttributeSystem;

public class FloatAttribute : Attribute<float>
{
}
