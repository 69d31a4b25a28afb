/*
 * Adds no members to ADataCollector, only a separate type.
 */
namespace Deckfront.Core;

public sealed class LoseCounter : ADataCollector
{
}
