using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The readout above a troop: a health bar that drops at once, a trailing bar that follows after a
/// moment, the health as a number, and the block count in place of the bar while blocks are left.
/// </summary>
public sealed class TroopHealthUI : Behaviour
{
    public const float TrailDelay = 0.5f;
    public const float TrailDuration = 0.45f;

    public float baseAlpha = 1f;
    public TroopHealth? troopHealth;
    public Image? healthBar;
    public Image? delayHealthBar;
    public Text? txtValue;
    public AnimationCurve? speedCurve;
    public AnimationPlayer? anim;
    public CanvasGroup? canvasGroup;
    public GameObject? healthBarContent;
    public GameObject? attackBlockContent;
    public Text? txtAttackBlock;
    private readonly TimedBlend _trail;
    private float _trailFrom;
    private readonly Action<float, float> _onTakeDamage;
    private readonly Action _attackBlockChanged;

    public TroopHealthUI()
    {
        _onTakeDamage = OnTakeDamage;
        _attackBlockChanged = AttackBlockChanged;
        _trail = new TimedBlend(this, TrailHealthBar);
    }

    protected override void WireOwnParts()
    {
        if (troopHealth == null) return;
        troopHealth.HealthChangedEvent.Subscribe(_onTakeDamage);
        troopHealth.AttackBlockEvent.Subscribe(_attackBlockChanged);
    }

    protected override void Start()
    {
        if (canvasGroup != null) canvasGroup.alpha = baseAlpha;
        if (troopHealth == null) return;
        OnTakeDamage(troopHealth.CurrentHealth, troopHealth.MaxHealth);
        AttackBlockChanged();
    }

    protected override void OnDestroy()
    {
        troopHealth?.HealthChangedEvent.Unsubscribe(_onTakeDamage);
        troopHealth?.AttackBlockEvent.Unsubscribe(_attackBlockChanged);
    }

    protected override void ResetForReuse() => _trailFrom = 0f;

    public void OnTakeDamage(float current, float max)
    {
        if (anim != null)
        {
            anim.Rewind();
            anim.Play("HealthBar");
        }
        if (txtValue != null) txtValue.text = DamageNumbers.Format(current);
        if (healthBar != null) healthBar.fillAmount = max > 0f ? current / max : 0f;
        // Each change starts the trail over from where the trailing bar stands, after the delay.
        if (delayHealthBar == null) return;
        _trailFrom = delayHealthBar.fillAmount;
        _trail.Play(TrailDuration, speedCurve, TrailDelay);
    }

    public void AttackBlockChanged()
    {
        int blocks = troopHealth?.BlockAttack ?? 0;
        healthBarContent?.SetActive(blocks <= 0);
        attackBlockContent?.SetActive(blocks > 0);
        if (blocks > 0 && txtAttackBlock != null) txtAttackBlock.text = DamageNumbers.Format(blocks);
    }

    // Towards the bar as it is now: a change during the trail restarts it anyway.
    private void TrailHealthBar(float eased)
    {
        if (delayHealthBar == null || healthBar == null) return;
        delayHealthBar.fillAmount = _trailFrom + (healthBar.fillAmount - _trailFrom) * eased;
    }
}
