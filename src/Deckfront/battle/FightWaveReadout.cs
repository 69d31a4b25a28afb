using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// This fight's own waves, under the map step's readout: "Fight wave 2/5", and under it the
/// countdown to the next wave while the fight waits for it, or the enemies of this wave still to
/// defeat. Labels change only when what they say changes.
/// </summary>
public sealed class FightWaveReadout : Behaviour
{
    public const string WaveFormat = "Fight wave {0}/{1}";
    public const string NextWaveFormat = "Next wave in {0}s";
    public const string EnemiesLeftFormat = "{0} enemies left";
    public const string OneEnemyLeft = "1 enemy left";

    public Text? txtWave;
    public Text? txtDetail;
    public GameObject? content;
    private EnemyTroopSpawner? _spawner;
    private int _shownWave = -1, _shownCount = -1, _shownDetail = int.MinValue;
    // Every text the labels can show in an ordinary fight, made once: changing a label allocates nothing.
    private const int Cached = 100;
    private static readonly string[,] WaveTexts = new string[Cached, Cached];
    private static readonly string[] NextWaveTexts = new string[Cached];
    private static readonly string[] EnemiesLeftTexts = new string[Cached];

    static FightWaveReadout()
    {
        for (int i = 0; i < Cached; i++)
        {
            NextWaveTexts[i] = string.Format(CultureInfo.InvariantCulture, NextWaveFormat, i);
            EnemiesLeftTexts[i] = string.Format(CultureInfo.InvariantCulture, EnemiesLeftFormat, i);
        }
        for (int count = 1; count < 16; count++)
        {
            for (int wave = 1; wave <= count; wave++) WaveTexts[wave, count] = string.Format(CultureInfo.InvariantCulture, WaveFormat, wave, count);
        }
    }

    protected override void Start() => _spawner = EnemyTroopSpawner.Instance;

    private static string WaveText(int wave, int count) =>
        wave < Cached && count < Cached && WaveTexts[wave, count] is { } text ? text : string.Format(CultureInfo.InvariantCulture, WaveFormat, wave, count);

    private static string CachedText(string[] cache, string format, int value) =>
        value >= 0 && value < Cached ? cache[value] : string.Format(CultureInfo.InvariantCulture, format, value);

    protected override void Update()
    {
        var spawner = _spawner;
        bool fighting = spawner != null && spawner.MaxWaveCount > 0 && (spawner.CurrentWave > 0 || !float.IsNaN(spawner.NextWaveAt));
        content?.SetActive(fighting);
        if (!fighting) return;
        int wave = Math.Max(1, spawner!.CurrentWave);
        if (wave != _shownWave || spawner.MaxWaveCount != _shownCount)
        {
            _shownWave = wave;
            _shownCount = spawner.MaxWaveCount;
            if (txtWave != null) txtWave.text = WaveText(wave, _shownCount);
        }
        // Positive: seconds to the next wave; negative: minus the enemies left.
        int detail = float.IsNaN(spawner.NextWaveAt)
            ? -spawner.EnemiesLeft
            : (int)MathF.Ceiling(Math.Max(0f, spawner.NextWaveAt - GameTime.time));
        if (detail == _shownDetail || txtDetail == null) return;
        _shownDetail = detail;
        txtDetail.text = detail > 0 || !float.IsNaN(spawner.NextWaveAt)
            ? CachedText(NextWaveTexts, NextWaveFormat, Math.Max(1, detail))
            : detail == -1 ? OneEnemyLeft : CachedText(EnemiesLeftTexts, EnemiesLeftFormat, -detail);
    }
}
