using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>
/// A pooled particle effect. <see cref="Play"/> is called on the template: it takes a copy, places
/// and plays it and, when asked, gives it back after <see cref="ParticleDuration"/> seconds. A copy
/// is given back by <see cref="Finish"/>, not by being switched off, so its last particles fade
/// out where they are.
/// </summary>
public class ParticlePool : PooledComponent
{
    public ParticleSystem? Particle;
    public float ParticleDuration = 1f;

    private Pool? _pool;
    // Seconds of game time left before the copy finishes; negative while no count-down runs. A timer
    // rather than a routine, so that a burst played on every death allocates nothing.
    private float _finishIn = -1f;

    /// <summary>Whether a count-down to <see cref="Finish"/> is running.</summary>
    public bool IsCountingDown => _finishIn >= 0f;

    public ParticlePool Play(Vector3 position, float size, bool Auto)
    {
        if (!_pool.Exists()) _pool = Pool.GetPool(this);
        var copy = _pool!.Get<ParticlePool>();
        copy.gameObject.SetActive(true);
        var t = copy.transform;
        t.localScale = new Vector3(size);
        t.localPosition = position;
        copy.Particle?.Play();
        if (Auto) copy.CountDown();
        return copy;
    }

    public void PlayOneTimeUse()
    {
        CountDown();
        Particle?.Play();
    }

    /// <summary>Parents the effect at the parent's origin, unturned and unscaled.</summary>
    public void Attach(Transform parent)
    {
        var t = transform;
        t.SetParent(parent, worldPositionStays: false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
    }

    /// <summary>Turns the effect (and its particles' heading) to face <paramref name="direction"/> in the plane.</summary>
    public void SetForward(Vector3 direction)
    {
        if (direction.X == 0f && direction.Y == 0f) return;
        float degrees = MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg;
        transform.rotation = Rotations.AroundZ(degrees);
        if (Particle != null) Particle.direction = degrees;
    }

    /// <summary>Finishes the effect after <see cref="ParticleDuration"/> seconds; a new count-down replaces a running one.</summary>
    public void CountDown() => _finishIn = Math.Max(0f, ParticleDuration);

    /// <summary>Stops emitting and gives the copy back to its pool.</summary>
    public void Finish()
    {
        _finishIn = -1f;
        Particle?.Stop();
        OnDestroyEvent.Raise();
    }

    /// <summary>A new copy has no switch-off to return it: it goes to its pool here.</summary>
    public override void ObjectInitiated() => OnDestroyEvent.Raise();

    protected override void OnDisable() { }

    protected override void Update()
    {
        if (_finishIn < 0f) return;
        _finishIn -= GameTime.deltaTime;
        if (_finishIn <= 0f) Finish();
    }
}
