using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Stored play statistics.</summary>
public class GameStats : DataAsset
{
    public int totalPlayCount
    {
        get => SettingsStore.GetInt("GameStatsPlay", 0);
        set => SettingsStore.SetInt("GameStatsPlay", value);
    }

    public int totalLoseCount
    {
        get => SettingsStore.GetInt("GameStatsLose", 0);
        set => SettingsStore.SetInt("GameStatsLose", value);
    }

    public int totalWinCount
    {
        get => SettingsStore.GetInt("GameStatsWin", 0);
        set => SettingsStore.SetInt("GameStatsWin", value);
    }

    public int totalPlayPressCount
    {
        get => SettingsStore.GetInt("GameStatsPlayPress", 0);
        set => SettingsStore.SetInt("GameStatsPlayPress", value);
    }
}
