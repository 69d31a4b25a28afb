using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Scenes;

/// <summary>
/// "fight": one fight on a chosen level in the window, with the battle screen and the whole deck
/// dealt, for looking at the battle screen in a given state: cards played by the
/// <see cref="AutoCardPlayer"/>, and the pause panel opened after some seconds of play.
/// </summary>
public static class FightScene
{
    public const string Name = "fight";

    /// <summary>A copy of <paramref name="level"/> that begins at wave <paramref name="wave"/> (from 1); the level itself when that is its first.</summary>
    public static LevelData FromWave(LevelData level, int wave)
    {
        if (wave <= 1) return level;
        var copy = EngineObject.Instantiate(level);
        copy.name = level.name;
        copy.waves.RemoveRange(0, Math.Min(wave - 1, copy.waves.Count - 1));
        return copy;
    }

    public static void Build(GameLibrary library, LevelData level, bool botPlays, float? pauseAfter)
    {
        var starter = new GameObject("FightStarter").AddComponent<FightStarter>();
        starter.library = library;
        starter.level = level;
        starter.botPlays = botPlays;
        starter.pauseAfter = pauseAfter;
    }
}
