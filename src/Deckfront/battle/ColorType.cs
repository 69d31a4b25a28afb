/*
 * Names three colours plus All; a field left unset reads as Red.
 */
namespace Deckfront.Battle;

public enum ColorType
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    All = 3,
}
