/*
 * Tells whether an authored map node is a fight or a treasure.
 */
namespace Deckfront.Map;

public enum MapNodeKind
{
    Fight,
    Treasure,
}
