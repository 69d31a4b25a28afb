using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// A simple emitter: particles leave the object's position within <see cref="shapeRadius"/>, head
/// along <see cref="direction"/> give or take half the <see cref="spreadAngle"/>, fall with
/// <see cref="gravity"/> and fade from <see cref="startColor"/> to <see cref="endColor"/> over their
/// life. They are simulated in world space with game time into an array of
/// <see cref="maxParticles"/> made once, so a playing system allocates nothing per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float duration = 1f;
    public bool looping = true;
    public bool playOnAwake = true;
    public int maxParticles = 64;

    public FloatRange startLifetime = new(1f);
    public FloatRange startSpeed = new(1f);
    public FloatRange startSize = new(0.1f);
    public FloatRange startRotation = new(0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity = new(0f);
    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float endSizeMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public float shapeRadius;
    /// <summary>Mean direction of travel in degrees (0 = right, 90 = up).</summary>
    public float direction = 90f;
    /// <summary>Full width of the cone of directions in degrees; 360 sends particles every way.</summary>
    public float spreadAngle = 30f;

    public Sprite? sprite;

    /// <summary>0 takes a seed from the game's random stream when the system wakes.</summary>
    public uint randomSeed;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _isPlaying;
    private float _cycleTime;
    private float _emissionDebt;
    private uint _random;

    public bool isPlaying => _isPlaying;
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _cycleTime;

    /// <summary>The live particles, for drawing; valid until the next update.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    protected override void Awake()
    {
        // Particles are only shown: their seed comes from the looks stream, so that making effects
        // (a pool filled while a fight loads) never moves the numbers the fight itself draws.
        uint seed = randomSeed != 0 ? randomSeed : (uint)Rng.Looks.Range(1, int.MaxValue);
        _random = SpreadSeed(seed);
        EnsureCapacity();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isPlaying = false;
        Clear();
    }

    /// <summary>Starts a cycle from its beginning; live particles carry on.</summary>
    public void Play()
    {
        EnsureCapacity();
        _isPlaying = true;
        _cycleTime = 0f;
        _emissionDebt = 0f;
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => _isPlaying = false;

    public void Clear() => _count = 0;

    protected internal override void ResetForReuse()
    {
        _count = 0;
        _isPlaying = false;
        _cycleTime = 0f;
        _emissionDebt = 0f;
    }

    /// <summary>Emits particles at once, playing or not; those beyond <see cref="maxParticles"/> are dropped.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = isAttached ? transform.position : Vector3.Zero;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(origin);
    }

    protected override void Update()
    {
        float dt = GameTime.deltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (_isPlaying) Advance(dt);
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -gravity * dt, 0f);
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += fall;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            float t = p.age / p.lifetime;
            p.size = p.startSize * MathUtil.LerpUnclamped(1f, endSizeMultiplier, t);
            p.color = Color.Lerp(startColor, endColor, t);
            // Compacting in place keeps the survivors in emission order, so overlaps never flicker.
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    private void Advance(float dt)
    {
        float cycle = duration > 0f ? duration : float.PositiveInfinity;
        float from = _cycleTime;
        float to = from + dt;
        EmitBurstsBetween(from, Math.Min(to, cycle));
        EmitContinuous(Math.Min(to, cycle) - from);
        if (to < cycle)
        {
            _cycleTime = to;
            return;
        }
        if (!looping)
        {
            _cycleTime = cycle;
            _isPlaying = false;
            return;
        }
        // Wrap into the next cycle; a frame longer than a whole cycle only replays it once.
        float rest = Math.Min(to - cycle, cycle);
        EmitBurstsBetween(0f, rest);
        EmitContinuous(rest);
        _cycleTime = rest;
    }

    /// <summary>Bursts whose time lies in [from, to): a burst at 0 fires on the first frame of a cycle.</summary>
    private void EmitBurstsBetween(float from, float to)
    {
        var list = bursts;
        if (list == null) return;
        for (int i = 0; i < list.Length; i++)
        {
            float at = list[i].time;
            if (at >= from && at < to) Emit(list[i].count);
        }
    }

    private void EmitContinuous(float seconds)
    {
        if (emissionRate <= 0f || seconds <= 0f) return;
        _emissionDebt += emissionRate * seconds;
        int whole = (int)_emissionDebt;
        if (whole <= 0) return;
        _emissionDebt -= whole;
        Emit(whole);
    }

    private void Spawn(Vector3 origin)
    {
        ref var p = ref _particles[_count++];
        float angle = NextFloat() * MathF.Tau;
        float radius = shapeRadius * MathF.Sqrt(NextFloat());
        p.position = origin + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        float heading = (direction + (NextFloat() - 0.5f) * spreadAngle) * MathUtil.Deg2Rad;
        float speed = startSpeed.At(NextFloat());
        p.velocity = new Vector3(MathF.Cos(heading) * speed, MathF.Sin(heading) * speed, 0f);
        p.startSize = p.size = startSize.At(NextFloat());
        p.rotation = startRotation.At(NextFloat());
        p.angularVelocity = angularVelocity.At(NextFloat());
        p.color = startColor;
        p.age = 0f;
        p.lifetime = Math.Max(startLifetime.At(NextFloat()), 0.0001f);
    }

    /// <summary>Makes the particle store now (a copy made while loading), so that waking and playing allocate nothing.</summary>
    public void Reserve() => EnsureCapacity();

    private void EnsureCapacity()
    {
        int wanted = Math.Max(maxParticles, 0);
        if (_particles.Length == wanted) return;
        var fresh = new Particle[wanted];
        _count = Math.Min(_count, wanted);
        Array.Copy(_particles, fresh, _count);
        _particles = fresh;
    }

    // A private xorshift stream: the look of an effect never shifts the game's random sequence.
    private float NextFloat()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    private static uint SpreadSeed(uint seed)
    {
        uint z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 1u : z;
    }
}
