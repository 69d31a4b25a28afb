using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>An authored fight. Only the icons are here so far; waves, camp, background and troop come later.</summary>
public class LevelData : DataAsset
{
    public Sprite? icon;
    public Sprite? completeIcon;
}
