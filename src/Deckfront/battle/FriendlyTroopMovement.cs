/*
 * Steps the knight along its right each frame and keeps the walking animation in line with whether
 * it may move. The target finder's event supplies the target, and Update measures the distance
 * afresh, so walking resumes once the target changes or moves out of range. Any one hold is enough
 * to stop it: target reached, walking not started, a jump or a forced stop.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Walks the player's troop forward (along its right) until its target is within <see cref="stopDistance"/>.</summary>
public sealed class FriendlyTroopMovement : Behaviour
{
    private static readonly int MovingId = Animator.StringToHash("Moving");
    public TroopTargetFinder? targetFinder;
    public Animator? anim;
    public float baseSpeed = 1.5f;
    public float stopDistance = 1.2f;
    private bool _reachedTarget;
    private IDamageable? _currentTarget;
    /// <summary>
    /// 0 until the first ForceStop, then 1 to hold or -1 to release; CanMove accepts both 0 and -1.
    /// </summary>
    private int _stopMoving;
    private bool _isGameStarted;

    public bool Jumping { get; set; }

    public bool CanMove => !_reachedTarget && _isGameStarted && !Jumping && _stopMoving <= 0;

    protected override void WireOwnParts() => subscriptions.Add(targetFinder?.TargetChangedEvent, OnTargetChanged);

    protected override void Start()
    {
        if (targetFinder == null) return;
        _currentTarget = targetFinder.CurrentTarget;
    }

    public void OnTargetChanged(IDamageable? target) => _currentTarget = target;

    public void StartMoving() => _isGameStarted = true;

    public void StopMoving() => _isGameStarted = false;

    /// <summary>A flag, not a count: the last call wins.</summary>
    public void ForceStop(bool active) => _stopMoving = active ? 1 : -1;

    protected override void Update()
    {
        // No target counts as not reached, so the troop walks on.
        _reachedTarget = _currentTarget != null
            && Vector3.Distance(transform.position, _currentTarget.transform.position) <= stopDistance;
        bool canMove = CanMove;
        anim?.SetBool(MovingId, canMove);
        if (!canMove) return;
        var position = transform.position;
        transform.position = VectorMath.MoveTowards(position, position + transform.right, baseSpeed * GameTime.deltaTime);
    }
}
