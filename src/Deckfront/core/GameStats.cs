using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// Stored play statistics. Counting goes through <see cref="Count"/>, one step in the store, so two
/// game processes on one data folder both count instead of one overwriting the other.
/// </summary>
public class GameStats : DataAsset
{
    public const string PlayKey = "GameStatsPlay";
    public const string LoseKey = "GameStatsLose";
    public const string WinKey = "GameStatsWin";
    public const string PlayPressKey = "GameStatsPlayPress";

    /// <summary>Adds one to the statistic stored under <paramref name="key"/> (one of the keys above).</summary>
    public static void Count(string key) => SettingsStore.AddInt(key, 1);

    public int totalPlayCount
    {
        get => SettingsStore.GetInt(PlayKey, 0);
        set => SettingsStore.SetInt(PlayKey, value);
    }

    public int totalLoseCount
    {
        get => SettingsStore.GetInt(LoseKey, 0);
        set => SettingsStore.SetInt(LoseKey, value);
    }

    public int totalWinCount
    {
        get => SettingsStore.GetInt(WinKey, 0);
        set => SettingsStore.SetInt(WinKey, value);
    }

    public int totalPlayPressCount
    {
        get => SettingsStore.GetInt(PlayPressKey, 0);
        set => SettingsStore.SetInt(PlayPressKey, value);
    }
}
