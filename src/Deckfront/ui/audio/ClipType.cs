namespace Deckfront.UI;

/// <summary>Which pool of the pooled player a clip goes through.</summary>
public enum ClipType
{
    music = 0,
    sfx = 1,
}
