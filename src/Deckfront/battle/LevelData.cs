using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>An authored fight: its waves, its scenery and the player's troop.</summary>
public class LevelData : DataAsset
{
    public Sprite? icon;
    public Sprite? completeIcon;
    public GameObject? previreCamp;
    public GameObject? background;
    public List<WaveData> waves = new();
    public Troop? friendlyTroop;
    /// <summary>What the friendly troop template is built from when content loads.</summary>
    public FriendlyTroopBlueprint? troopBlueprint;
    /// <summary>What the background template is built from when content loads.</summary>
    public BackgroundBlueprint? backgroundBlueprint;

    /// <summary>The distinct enemy kinds of the level, in order of first appearance.</summary>
    public List<EnemyTroopData> GetTroops()
    {
        var result = new List<EnemyTroopData>();
        foreach (var wave in waves)
        {
            foreach (var wight in wave.enemyWights)
            {
                if (wight.troop != null && !result.Contains(wight.troop)) result.Add(wight.troop);
            }
        }
        return result;
    }

    public override void Validate(ContentValidation check) => WaveValidation.Check(this, check);
}
