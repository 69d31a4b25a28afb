using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Walks an enemy at its target by velocity: level at its own height while far away, straight at
/// the target within <see cref="rushDistance"/>, and not at all while frozen, stopped or in reach.
/// </summary>
public sealed class EnemyTroopMovement : Behaviour
{
    public Troop? troop;
    public TroopTargetFinder? targetFinder;
    public EnemyTroopEffectManager? effectManager;
    public Transform? graphics;
    public Rigidbody2D? body;
    public Animator? anim;
    public float rushDistance = 3f;
    public float baseSpeed = 1f;
    public float stopDistance = 1f;
    private static readonly int WalkId = Animator.StringToHash("Walk");
    private float _speedMultiplier;
    // The way the picture faces, kept here so that a frame reads no angles back from the transform.
    private bool _facingKnown;
    private bool _facingRight;
    // The Walk bool last given to the animator: unchanged frames leave the animator untouched, so a
    // resting one stays out of the frame altogether. Forgotten whenever the animator starts over.
    private bool? _walkShown;
    private int _forceStops;
    private IDamageable? _target;
    private readonly List<KnockBack> _knockBacks = new(2);

    public float Speed => baseSpeed * Math.Max(1f - _speedMultiplier, 0f);

    public bool CanMove => _target != null && (effectManager == null || effectManager.CanMove) && _forceStops <= 0;

    internal bool IsForceStopped => _forceStops > 0;

    protected override void WireOwnParts()
    {
        if (targetFinder != null) subscriptions.Add(targetFinder.TargetChangedEvent, target => _target = target);
        // Two: a second smash or leap often lands while the first still holds the enemy.
        while (_knockBacks.Count < 2) _knockBacks.Add(new KnockBack(this));
    }

    /// <summary>A ready handle for a routine this enemy's knock-backs run on.</summary>
    internal void ReserveRoutineFor(ref Routine? handle, System.Collections.IEnumerator routine) => ReserveRoutine(ref handle, routine);

    /// <summary>A knock-back of this enemy's not running now, made when all are.</summary>
    internal KnockBack FreeKnockBack()
    {
        for (int i = 0; i < _knockBacks.Count; i++)
        {
            if (!_knockBacks[i].IsRunning) return _knockBacks[i];
        }
        var made = new KnockBack(this);
        _knockBacks.Add(made);
        return made;
    }

    protected override void Start()
    {
        if (targetFinder != null) _target = targetFinder.CurrentTarget;
    }

    protected override void ResetForReuse()
    {
        _speedMultiplier = 0f;
        _facingKnown = false;
        _facingRight = false;
        _walkShown = null;
        _forceStops = 0;
        _target = null;
    }

    protected override void OnEnable()
    {
        _facingKnown = false;
        _walkShown = null;
    }

    /// <summary>A flag, not a count: two knock-backs at once release the enemy when the first ends.</summary>
    public void ForceStop(bool GetActive) => _forceStops = GetActive ? 1 : -1;

    /// <summary>Slows add up; a negative amount lifts one. At a total of 1 the enemy stands still.</summary>
    public void Slow(float amount) => _speedMultiplier += amount;

    protected override void Update()
    {
        if (CanMove)
        {
            var position = transform.position;
            var targetPosition = _target!.transform.position;
            FaceTowards(targetPosition.X >= position.X);
            float distance = Vector3.Distance(position, targetPosition);
            bool walking = distance > stopDistance;
            ShowWalking(walking);
            if (walking)
            {
                var aim = distance > rushDistance ? new Vector3(targetPosition.X, position.Y, targetPosition.Z) : targetPosition;
                var direction = (aim - position).NormalizedOrZero();
                if (body != null) body.velocity = new Vector2(direction.X, direction.Y) * Speed;
                return;
            }
        }
        else ShowWalking(false);
        if (body != null)
        {
            body.bodyType = RigidbodyType2D.Kinematic;
            body.velocity = Vector2.Zero;
        }
    }

    private void ShowWalking(bool walking)
    {
        if (_walkShown == walking) return;
        _walkShown = walking;
        anim?.SetBool(WalkId, walking);
    }

    private void FaceTowards(bool right)
    {
        if (graphics == null || (_facingKnown && _facingRight == right)) return;
        _facingKnown = true;
        _facingRight = right;
        var euler = graphics.eulerAngles;
        float yaw = right ? 0f : 180f;
        if (euler.Y != yaw) graphics.eulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }
}
