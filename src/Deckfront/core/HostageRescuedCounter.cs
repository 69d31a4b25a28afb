/*
 * Takes its behaviour from ADataCollector and adds only a distinct type.
 */
namespace Deckfront.Core;

public sealed class HostageRescuedCounter : ADataCollector
{
}
