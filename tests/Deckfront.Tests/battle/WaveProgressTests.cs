/*
 * Feeds wave counts to the progress readout and checks the bar fill and the label. The bar is read
 * only after a wait, since it may take time to reach its value, while the label is read at once.
 */
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Battle;

public class WaveProgressTests : BattleTest
{
    /// <summary>
    /// 3 of 8 gives 0.375 and 5 of 4 is held at 1. A total of zero must give 0, though a plain
    /// float division would yield NaN for 0/0 and infinity for 2/0.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 0.375f)]
    [InlineData(5, 4, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(2, 0, 0f)]
    public void The_bar_shows_defeated_over_total_within_zero_and_one(int defeated, int total, float expected)
    {
        var go = new GameObject("Progress");
        go.SetActive(false);
        var ui = go.AddComponent<LevelProgressManagerUI>();
        ui.progressBar = go.AddComponent<Image>();
        ui.txtProgress = new GameObject("Label").AddComponent<Text>();
        go.SetActive(true);
        Host.Step();

        ui.OnDefeatedEnemies(defeated, total);
        Host.StepSeconds(0.6f);

        Assert.Equal(expected, ui.progressBar.fillAmount, 4);
        Assert.False(float.IsNaN(ui.progressBar.fillAmount));
    }

    [Fact]
    public void The_map_step_reads_wave_n_of_m()
    {
        var go = new GameObject("Progress");
        // No progress bar is set here, so the map step has to work with the label alone.
        var ui = go.AddComponent<LevelProgressManagerUI>();
        ui.txtProgress = new GameObject("Label").AddComponent<Text>();
        ui.OnMapProgress(3, 5);
        Assert.Equal("Wave 3/5", ui.txtProgress.text);
    }
}
