using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// When a boss joins the fight: a banner with its name and a large health bar across the top of the
/// screen, in place of the small readout over its head (which would float far above it). Gone when
/// the boss falls or the fight ends.
/// </summary>
public sealed class BossBanner : Behaviour
{
    /// <summary>The name of the readout a troop carries over its head.</summary>
    public const string HeadReadout = "Readout";

    public GameObject? content;
    public Text? txtName;
    public Image? healthBar;
    public Text? txtHealth;
    private EnemyTroopSpawner? _spawner;
    private Core.GameManager? _game;
    private TroopHealth? _bossHealth;
    private EnemyTroop? _boss;
    private readonly Action<EnemyTroop> _onSpawned;
    private readonly Action<float, float> _onHealth;
    private readonly Action<IDamageable> _onDeath;
    private readonly Action _onFinished;
    private int _shownHealth = -1;

    public BossBanner()
    {
        _onSpawned = OnEnemySpawned;
        _onHealth = OnBossHealth;
        _onDeath = _ => Release();
        _onFinished = Release;
    }

    public EnemyTroop? Boss => _boss;

    protected override void Start()
    {
        content?.SetActive(false);
        _spawner = EnemyTroopSpawner.Instance;
        _spawner?.EnemySpawnedEvent.Subscribe(_onSpawned);
        _game = Core.GameManager.Instance;
        _game?.LevelFinishedEvent.Subscribe(_onFinished);
    }

    protected override void OnDestroy()
    {
        Release();
        _spawner?.EnemySpawnedEvent.Unsubscribe(_onSpawned);
        _game?.LevelFinishedEvent.Unsubscribe(_onFinished);
    }

    public static bool IsBoss(EnemyTroop enemy) => enemy.GetComponent<BossDeath>() != null;

    private void OnEnemySpawned(EnemyTroop enemy)
    {
        if (!IsBoss(enemy)) return;
        Release();
        _boss = enemy;
        _bossHealth = enemy.troopHealth ?? enemy.GetComponent<TroopHealth>();
        var head = FindChild(enemy.transform, HeadReadout);
        head?.gameObject.SetActive(false);
        if (txtName != null) txtName.text = BossName(enemy.gameObject.name);
        _shownHealth = -1;
        _bossHealth?.HealthChangedEvent.Subscribe(_onHealth);
        enemy.DamageableDeathEvent.Subscribe(_onDeath);
        if (_bossHealth != null) OnBossHealth(_bossHealth.CurrentHealth, _bossHealth.MaxHealth);
        content?.SetActive(true);
    }

    private void OnBossHealth(float health, float max)
    {
        if (healthBar != null) healthBar.fillAmount = max > 0f ? Math.Clamp(health / max, 0f, 1f) : 0f;
        int whole = (int)MathF.Ceiling(Math.Max(0f, health));
        if (whole == _shownHealth || txtHealth == null) return;
        _shownHealth = whole;
        // The readouts' number texts, built once: a stream of hits on the boss builds none.
        txtHealth.text = DamageNumbers.Format(whole);
    }

    private void Release()
    {
        if (_boss != null)
        {
            _bossHealth?.HealthChangedEvent.Unsubscribe(_onHealth);
            _boss.DamageableDeathEvent.Unsubscribe(_onDeath);
        }
        _boss = null;
        _bossHealth = null;
        content?.SetActive(false);
    }

    // A copy of a template keeps the template's name, perhaps with a copy mark.
    private static string BossName(string objectName)
    {
        int mark = objectName.IndexOf("(Clone)", StringComparison.Ordinal);
        return (mark >= 0 ? objectName[..mark] : objectName).Trim();
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name) return child;
        }
        return null;
    }
}
