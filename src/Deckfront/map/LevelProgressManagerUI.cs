/*
 * Shows the map step as text and the current wave's defeated share as a sliding bar. Awake hooks
 * the spawner and the game manager, Start hooks the map, and their events then drive the handlers
 * until OnDestroy. The level events switch the whole object on and off, so the subscriptions have
 * to outlive its inactive periods.
 */
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// The fight's progress readout: the map step as "Wave {0}/{1}" and a bar of the current wave's
/// defeated enemies. It shows during fights only: between them the map and the camp have the screen.
/// </summary>
public sealed class LevelProgressManagerUI : Behaviour
{
    public const float SlideDuration = 0.45f;

    public Text? txtProgress;
    public Image? progressBar;
    public AnimationCurve? speedCurve;
    private readonly TimedBlend _slide;
    private EnemyTroopSpawner? _spawner;
    private WebMapManager? _map;
    private GameManager? _game;
    private readonly Action<LevelData> _onLevelStart;
    private readonly Action _onLevelFinished;
    private readonly Action<int, int> _onDefeatedEnemies;
    private readonly Action<int, int> _onMapProgress;
    private float _slideFrom;
    private float _slideTarget;

    /// <summary>
    /// The handlers are kept in fields so that OnDestroy unsubscribes the same delegate instances
    /// that were subscribed.
    /// </summary>
    public LevelProgressManagerUI()
    {
        _onDefeatedEnemies = OnDefeatedEnemies;
        _onMapProgress = OnMapProgress;
        _onLevelStart = _ => gameObject.SetActive(true);
        _onLevelFinished = () => gameObject.SetActive(false);
        _slide = new TimedBlend(this, SlideBar);
    }

    protected override void Awake()
    {
        _spawner = EnemyTroopSpawner.Instance;
        _spawner?.EnemiesDefeatedEvent.Subscribe(_onDefeatedEnemies);
        _game = GameManager.Instance;
        _game?.LevelStartEvent.Subscribe(_onLevelStart);
        _game?.LevelFinishedEvent.Subscribe(_onLevelFinished);
    }

    protected override void Start()
    {
        _map = WebMapManager.Instance;
        if (_map == null) return;
        _map.MapProgressEevent.Subscribe(_onMapProgress);
        // Fills the text at once, as step 1, instead of waiting for the first progress event.
        OnMapProgress(1, _map.MaxWaveCount);
    }

    /// <summary>
    /// Unsubscribing in OnDisable instead would lose LevelStartEvent, the event that switches this
    /// object back on.
    /// </summary>
    protected override void OnDestroy()
    {
        _spawner?.EnemiesDefeatedEvent.Unsubscribe(_onDefeatedEnemies);
        _map?.MapProgressEevent.Unsubscribe(_onMapProgress);
        _game?.LevelStartEvent.Unsubscribe(_onLevelStart);
        _game?.LevelFinishedEvent.Unsubscribe(_onLevelFinished);
    }

    public void OnMapProgress(int currentWave, int maxWaves)
    {
        if (txtProgress != null) txtProgress.text = string.Format("Wave {0}/{1}", currentWave, maxWaves);
    }

    /// <summary>Slides the bar to defeated ÷ total, kept within 0 … 1; a wave of no enemies shows an empty bar.</summary>
    public void OnDefeatedEnemies(int defeated, int total)
    {
        // The cast avoids integer division: 3 of 4 gives 0.75, not 0.
        float fraction = total > 0 ? Math.Clamp(defeated / (float)total, 0f, 1f) : 0f;
        // Starting from the present fill lets a defeat reported in mid-slide continue from there
        // without a jump.
        _slideFrom = progressBar?.fillAmount ?? 0f;
        _slideTarget = fraction;
        _slide.Play(SlideDuration, speedCurve);
    }

    private void SlideBar(float eased)
    {
        // Clamped because an easing curve may overshoot 1.
        if (progressBar != null) progressBar.fillAmount = Math.Clamp(_slideFrom + (_slideTarget - _slideFrom) * eased, 0f, 1f);
    }
}
