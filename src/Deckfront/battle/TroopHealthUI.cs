using System.Collections;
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
    private Routine? _delayHealthBarRoutine;
    private readonly Action<float, float> _onTakeDamage;
    private readonly Action _attackBlockChanged;
    private readonly WaitUntil _trailDue;
    private readonly WaitForEndOfFrame _endOfFrame = new();
    private bool _trailAsked;
    private int _trailAskedFrame;
    private double _trailDueAt;

    public TroopHealthUI()
    {
        _onTakeDamage = OnTakeDamage;
        _attackBlockChanged = AttackBlockChanged;
        // As a wait of TrailDelay seconds yielded at the change would: never on the frame of the change itself.
        _trailDue = new WaitUntil(() => _trailAsked && GameTime.frameCount > _trailAskedFrame && GameTime.timeAsDouble + 1e-6 >= _trailDueAt);
    }

    protected override void Start()
    {
        if (canvasGroup != null) canvasGroup.alpha = baseAlpha;
        if (troopHealth == null) return;
        troopHealth.HealthChangedEvent.Subscribe(_onTakeDamage);
        troopHealth.AttackBlockEvent.Subscribe(_attackBlockChanged);
        OnTakeDamage(troopHealth.CurrentHealth, troopHealth.MaxHealth);
        AttackBlockChanged();
    }

    protected override void OnDestroy()
    {
        troopHealth?.HealthChangedEvent.Unsubscribe(_onTakeDamage);
        troopHealth?.AttackBlockEvent.Unsubscribe(_attackBlockChanged);
    }

    public void OnTakeDamage(float current, float max)
    {
        if (anim != null)
        {
            anim.Rewind();
            anim.Play("HealthBar");
        }
        if (txtValue != null) txtValue.text = DamageNumbers.Format(current);
        if (healthBar != null) healthBar.fillAmount = max > 0f ? current / max : 0f;
        if (!isActiveAndEnabled) return;
        // Each change starts the trailing over; one routine runs every trail, so a stream of hits starts none.
        _trailAsked = true;
        _trailAskedFrame = GameTime.frameCount;
        _trailDueAt = GameTime.timeAsDouble + TrailDelay;
        if (_delayHealthBarRoutine == null || _delayHealthBarRoutine.isDone) _delayHealthBarRoutine = StartRoutine(TrailHealthBar());
    }

    public void AttackBlockChanged()
    {
        int blocks = troopHealth?.BlockAttack ?? 0;
        healthBarContent?.SetActive(blocks <= 0);
        attackBlockContent?.SetActive(blocks > 0);
        if (blocks > 0 && txtAttackBlock != null) txtAttackBlock.text = DamageNumbers.Format(blocks);
    }

    private IEnumerator TrailHealthBar()
    {
        while (true)
        {
            yield return _trailDue;
            _trailAsked = false;
            if (delayHealthBar == null || healthBar == null) continue;
            float start = delayHealthBar.fillAmount;
            float timer = 0f;
            while (timer < TrailDuration)
            {
                yield return _endOfFrame;
                // A change meanwhile ends this trail where it is and waits again.
                if (_trailAsked) break;
                timer = Math.Clamp(timer + GameTime.deltaTime, 0f, TrailDuration);
                float eased = speedCurve?.Evaluate(timer / TrailDuration) ?? timer / TrailDuration;
                delayHealthBar.fillAmount = start + (healthBar.fillAmount - start) * eased;
            }
        }
    }
}
