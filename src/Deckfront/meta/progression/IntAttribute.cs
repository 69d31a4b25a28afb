/*
 * Closes the generic attribute over int, adding nothing of its own.
 */
namespace VEX.AttributeSystem;

public class IntAttribute : Attribute<int>
{
}
