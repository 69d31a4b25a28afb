/*
 * Inherits everything from ADataCollector, adding only a type of its own.
 */
namespace Deckfront.Core;

public sealed class KillCounter : ADataCollector
{
}
