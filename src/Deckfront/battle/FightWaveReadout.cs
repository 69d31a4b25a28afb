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

    protected override void Start() => _spawner = EnemyTroopSpawner.Instance;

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
            if (txtWave != null) txtWave.text = string.Format(CultureInfo.InvariantCulture, WaveFormat, wave, _shownCount);
        }
        // Positive: seconds to the next wave; negative: minus the enemies left.
        int detail = float.IsNaN(spawner.NextWaveAt)
            ? -spawner.EnemiesLeft
            : (int)MathF.Ceiling(Math.Max(0f, spawner.NextWaveAt - GameTime.time));
        if (detail == _shownDetail || txtDetail == null) return;
        _shownDetail = detail;
        txtDetail.text = detail > 0 || !float.IsNaN(spawner.NextWaveAt)
            ? string.Format(CultureInfo.InvariantCulture, NextWaveFormat, Math.Max(1, detail))
            : detail == -1 ? OneEnemyLeft : string.Format(CultureInfo.InvariantCulture, EnemiesLeftFormat, -detail);
    }
}
