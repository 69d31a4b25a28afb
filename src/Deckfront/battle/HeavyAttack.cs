/*
 * Runs the leap as three stages: rise along a curve, strike on landing, then a pause before the
 * caller's callback. DoAttack normally restarts one kept routine that calls JumpStep, and falls
 * back to the Jump coroutine while that routine is busy. Both paths share the landing, the
 * callback, the pause object and the movement's Jumping flag, so a change to one path's sequence
 * belongs in the other too.
 */
using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The jump attack: the troop leaps, lands for twice the army's damage on everything within 2 units and throws the survivors back.</summary>
public sealed class HeavyAttack : Attack
{
    public const float JumpDuration = 0.45f;
    public const float LandingRadius = 2f;
    private static readonly int HeavyAttackId = Animator.StringToHash("HeavyAttack");

    public Transform? graphics;
    public FriendlyTroopStatsHolder? dataHolder;
    public FriendlyTroopMovement? movement;
    public float smashDistance = 3f;
    public float stunDuration = 0.5f;
    public float jumpHight = 2f;
    public Animator? anim;
    public AnimationCurve? jumpCurve;
    public AnimationCurve? kickBackCurve;
    public LayerMask attackLayers = Physics2D.AllLayers;
    private Action? _onComplete;
    private readonly List<Troop> _hits = new(64);
    /// <summary>
    /// Handed to the area search by ref, so the search can replace the array; it cannot be
    /// readonly.
    /// </summary>
    private Collider2D[] _shapes = new Collider2D[64];
    private readonly WaitForSeconds _afterLanding = new(0.5f);
    // The jump runs on one kept routine: the leap frame by frame, the landing, the pause after it.
    private readonly RoutineLoop _jumping;
    private Routine? _jumpHandle;
    private int _jumpStage;
    private float _elapsed;

    public HeavyAttack() => _jumping = new RoutineLoop(JumpStep);

    protected override void WireOwnParts() => ReserveRoutine(ref _jumpHandle, _jumping);

    public override void DoAttack(Action onComplete)
    {
        _onComplete = onComplete;
        // Sent again while still in the air: the new jump gets a routine of its own.
        if (_jumpHandle is { isDone: false })
        {
            StartRoutine(Jump());
            return;
        }
        // The kept routine holds its progress in fields, so each jump has to rewind the stage;
        // stage 0 then resets the elapsed time.
        _jumpStage = 0;
        StartRoutine(ref _jumpHandle, _jumping);
    }

    private object? JumpStep()
    {
        if (_jumpStage == 0)
        {
            if (movement != null) movement.Jumping = true;
            anim?.SetTrigger(HeavyAttackId);
            _elapsed = 0f;
            _jumpStage = 1;
        }
        // Stage 0 falls through to here, so the first frame already lifts the graphics.
        if (_jumpStage == 1)
        {
            // Tested before the time is added, so the last rise can overshoot: with frames of 0.1
            // s the fifth reaches 0.5 s, and the sixth call lands.
            if (_elapsed < JumpDuration)
            {
                _elapsed += GameTime.deltaTime;
                Rise(_elapsed);
                return null;
            }
            Land();
            // The pause is 1.5 s when this same attack comes next, otherwise 0.5 s; it is set on
            // every landing because the wait object is reused.
            _afterLanding.seconds = ReferenceEquals(AttackManager?.NextAttack(), this) ? 1.5f : 0.5f;
            _jumpStage = 2;
            return _afterLanding;
        }
        if (movement != null) movement.Jumping = false;
        // Stopped before the callback, so a callback that attacks again at once can reuse the kept
        // routine.
        StopRoutine(_jumpHandle);
        _onComplete?.Invoke();
        return null;
    }

    private void Rise(float elapsed)
    {
        float t = elapsed / JumpDuration;
        float height = MathUtil.Clamp01(jumpCurve?.Evaluate(t) ?? 0f);
        // Only the graphics rise; the troop's own position stays put. Nothing else here lowers
        // them, so the curve must end at 0 to bring them down.
        if (graphics != null) graphics.localPosition = Vector3.Lerp(Vector3.Zero, new Vector3(0f, jumpHight, 0f), height);
    }

    /// <summary>
    /// Its elapsed time is a local, which keeps its timing apart from the jump already running.
    /// </summary>
    private IEnumerator Jump()
    {
        if (movement != null) movement.Jumping = true;
        anim?.SetTrigger(HeavyAttackId);
        float elapsed = 0f;
        while (elapsed < JumpDuration)
        {
            elapsed += GameTime.deltaTime;
            float t = elapsed / JumpDuration;
            float height = MathUtil.Clamp01(jumpCurve?.Evaluate(t) ?? 0f);
            if (graphics != null) graphics.localPosition = Vector3.Lerp(Vector3.Zero, new Vector3(0f, jumpHight, 0f), height);
            yield return null;
        }
        Land();
        _afterLanding.seconds = ReferenceEquals(AttackManager?.NextAttack(), this) ? 1.5f : 0.5f;
        yield return _afterLanding;
        if (movement != null) movement.Jumping = false;
        _onComplete?.Invoke();
    }

    private void Land()
    {
        var pack = new DamagePack(null, 2f * (dataHolder?.Damage ?? 0f));
        AreaHits.Collect(transform.position, LandingRadius, attackLayers, _hits, ref _shapes);
        foreach (var hit in _hits)
        {
            // The layers start as all of them, so this check is what limits damage to troops with
            // an enemy's movement.
            if (hit.GetComponent<EnemyTroopMovement>() is not { } enemy) continue;
            hit.TakeDamage(pack);
            // The knock-back belongs to the enemy: it ends with the enemy, not with our troop.
            if (hit.IsActive) KnockBack.Run(enemy, smashDistance, stunDuration, kickBackCurve);
        }
        _hits.Clear();
    }
}
