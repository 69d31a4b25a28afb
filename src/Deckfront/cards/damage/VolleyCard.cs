using System.Collections;
using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Cards;

/// <summary>
/// A card that throws one projectile from the first troop of <see cref="casterType"/> at each of
/// the first <see cref="projectileCount"/> enemies of <see cref="damageType"/> it accepts, 0.1 s
/// apart. The targets are taken when the card is played; one that falls before its turn, or one
/// the card does not accept, uses up its place without a throw. The volley ends early if the
/// thrower falls, and the live copy goes when it ends.
/// </summary>
public abstract class VolleyCard : CardData
{
    public const float ThrowGap = 0.1f;

    public int projectileCount;
    public string casterType = "";
    public string damageType = "";
    private readonly List<IDamageable> _targets = new(32);
    // The volley on a kept routine: a pooled live copy's throws allocate nothing.
    private readonly RoutineLoop _throwing;
    private readonly WaitForSeconds _throwGap = new(ThrowGap);
    private Routine? _throwHandle;
    private IDamageable? _shooter;
    private int _thrown, _throwCount;

    protected VolleyCard() => _throwing = new RoutineLoop(ThrowStep);

    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        ReserveRoutine(ref _throwHandle, _throwing);
    }

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGetFirst(casterType, out var shooter))
        {
            ReturnLiveCopy();
            return;
        }
        if (!CardTargets.TryGet(damageType, _targets))
        {
            ReturnLiveCopy();
            return;
        }
        if (_throwHandle is { isDone: false })
        {
            StartRoutine(Throwing(shooter));
            return;
        }
        _shooter = shooter;
        _thrown = 0;
        _throwCount = Math.Min(projectileCount, _targets.Count);
        StartRoutine(ref _throwHandle, _throwing);
    }

    /// <summary>Projectiles in the air at once for one volley: a throw every 0.1 s, each flying 0.55 s.</summary>
    protected int WarmProjectiles => Math.Min(projectileCount, 8);

    /// <summary>Takes a pooled copy of <paramref name="template"/> at <paramref name="position"/>, ready to launch.</summary>
    protected static T Projectile<T>(T template, Vector3 position) where T : LobbedProjectile
    {
        var pool = CopyPools.For(template);
        var copy = pool.Take(position, Quaternion.Identity);
        copy._pool = pool;
        return copy;
    }

    /// <summary>Whether this card throws at <paramref name="target"/> at all.</summary>
    protected abstract bool Accepts(IDamageable target);

    /// <summary>Creates the projectile at the thrower and sends it at <paramref name="target"/>.</summary>
    protected abstract void Throw(Transform shooter, IDamageable target);

    // One step of the volley: throws at the next target still standing, or ends the volley.
    private object? ThrowStep()
    {
        while (_thrown < _throwCount && _shooter!.IsActive)
        {
            _thrown++;
            var target = _targets[0];
            _targets.RemoveAt(0);
            if (!target.IsActive || !Accepts(target)) continue;
            Throw(_shooter.transform, target);
            return _throwGap;
        }
        _shooter = null;
        _targets.Clear();
        StopRoutine(_throwHandle);
        ReturnLiveCopy();
        return null;
    }

    // As ThrowStep, for a volley started while the kept one still runs.
    private IEnumerator Throwing(IDamageable shooter)
    {
        int count = Math.Min(projectileCount, _targets.Count);
        for (int i = 0; i < count; i++)
        {
            if (!shooter.IsActive) break;
            var target = _targets[0];
            _targets.RemoveAt(0);
            if (!target.IsActive || !Accepts(target)) continue;
            Throw(shooter.transform, target);
            yield return new WaitForSeconds(ThrowGap);
        }
        _targets.Clear();
        ReturnLiveCopy();
    }
}
