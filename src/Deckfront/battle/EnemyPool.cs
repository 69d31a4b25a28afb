using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The fight's enemies, made while the fight loads and handed out again after they die, so that
/// waves allocate nothing. A dead enemy is retired (gone for everyone at the end of its frame, as a
/// destroyed one would be) and rests <see cref="RestSeconds"/> before it is handed out again, so
/// that nothing still flying at it meets it reborn. Each copy handed out again is put back as its
/// template made it and starts as a new one would. The copies go with the scene.
/// </summary>
public sealed class EnemyPool
{
    public const float RestSeconds = 2f;

    private sealed class Copy(EnemyTroop troop, CopyRestorer restorer)
    {
        public readonly EnemyTroop Troop = troop;
        public readonly CopyRestorer Restorer = restorer;
        public double freeAt;
        public bool used;
    }

    // Per kind: copies never handed out, dead ones resting (in the order they died) and rested ones.
    // A rested copy goes out before a never-used one, so a fight runs on as few copies as it needs
    // and each has paid for its first life (its animations bound, its signals wired) early on.
    private sealed class Kind
    {
        public readonly Queue<Copy> Unused = new();
        public readonly Queue<Copy> Resting = new();
        public readonly Stack<Copy> Rested = new();
        public int made;
    }

    private readonly Dictionary<EnemyTroop, Kind> _kinds = new();
    private readonly Dictionary<EnemyTroop, Copy> _byCopy = new();
    private readonly Dictionary<EnemyTroop, Kind> _kindOf = new();
    private GameObject? _stock;
    private int _colliders;

    /// <summary>How many copies were made, over every kind, warm-up included.</summary>
    public int MadeCount { get; private set; }

    /// <summary>How many copies were made while the fight ran, because none was ready.</summary>
    public int MissCount { get; private set; }

    /// <summary>
    /// Makes copies of <paramref name="template"/> until it has at least <paramref name="count"/>, and
    /// as many of its death bursts.
    /// </summary>
    public void Warm(EnemyTroop template, int count)
    {
        var kind = KindOf(template);
        for (int i = kind.made; i < count; i++) kind.Unused.Enqueue(Make(template, kind));
        // Room for every copy to be dead or rested at once.
        kind.Resting.EnsureCapacity(kind.made);
        kind.Rested.EnsureCapacity(kind.made);
        // Every copy made, of every kind, may stand at once.
        DamageableManager.Instance?.Reserve(template, MadeCount);
        ReserveRoots();
        ReserveRetirements();
        template.GetComponent<TroopEffectManager>()?.deathParticles?.PreLoad(count);
        template.GetComponent<BossDeath>()?.WarmRider();
        WarmDamageNumbers(template.GetComponent<TroopHealth>());
        PrepareSounds(template);
    }

    // A copy handed out goes among the scene's roots, beside what the fight's start puts there after
    // the enemies (damage numbers, the knight, the background, the cards' effects).
    private const int RootsSpare = 256;

    private void ReserveRoots() => _stock?.scene?.ReserveRoots(_stock.scene.rootCount + MadeCount + RootsSpare);

    // Every copy may die in one frame, with as many effects given back beside them; every copy may
    // be out at once, its colliders in the physics step.
    private void ReserveRetirements()
    {
        EngineObject.ReserveRetirements(2 * MadeCount);
        Physics2D.ReserveColliders(_colliders);
    }

    /// <summary>How many copies of <paramref name="template"/> are out or resting now: those a wave starting now could not take.</summary>
    public int Unavailable(EnemyTroop template)
    {
        var kind = KindOf(template);
        MoveRested(kind);
        return kind.made - kind.Unused.Count - kind.Rested.Count;
    }

    /// <summary>Readies the players of a troop's hit, heal and death sounds while the fight loads.</summary>
    public static void PrepareSounds(Component troop)
    {
        UI.SoundEffects.Prepare(troop.GetComponent<TroopEffectManager>()?.deathAudio);
        UI.SoundEffects.Prepare(troop.GetComponent<TroopHealth>()?.healAudio);
        UI.SoundEffects.Prepare(troop.GetComponent<EnemyTroopAttacker>()?.attackAudio);
        UI.SoundEffects.Prepare(troop.GetComponent<BasicAttack>()?.attackAudio);
    }

    /// <summary>Enough damage numbers for the hits of a crowd and its cards, made while the fight loads.</summary>
    public static void WarmDamageNumbers(TroopHealth? health)
    {
        if (health?.damageToast != null) DamageNumberPool.Instance.Warm(health.damageToast, DamageNumbersAtOnce);
    }

    /// <summary>How many damage numbers a fight keeps ready.</summary>
    public const int DamageNumbersAtOnce = 2 * DamageNumberPool.Batch;

    /// <summary>A copy of <paramref name="template"/> switched on at <paramref name="position"/>, as if just instantiated there.</summary>
    public EnemyTroop Take(EnemyTroop template, Vector3 position)
    {
        var kind = KindOf(template);
        MoveRested(kind);
        Copy? copy = null;
        // A copy destroyed meanwhile (its scene went, or someone destroyed it) is dropped.
        while (copy == null && kind.Rested.Count > 0) copy = Usable(kind.Rested.Pop());
        while (copy == null && kind.Unused.Count > 0) copy = Usable(kind.Unused.Dequeue());
        if (copy == null)
        {
            MissCount++;
            copy = Make(template, kind);
            // The crowd outgrew the warm-up: room for this copy too to rest, made now rather than the
            // first time the whole crowd is dead at once.
            kind.Resting.EnsureCapacity(kind.made);
            kind.Rested.EnsureCapacity(kind.made);
            ReserveRetirements();
        }
        var go = copy.Troop.gameObject;
        if (copy.used) copy.Restorer.Restore();
        copy.used = true;
        var t = go.transform;
        // Last among the scene's roots, where a new copy would be.
        if (t.parent != null) t.SetParent(null, worldPositionStays: false);
        else t.SetAsLastSibling();
        t.position = position;
        t.rotation = Quaternion.Identity;
        go.SetActive(true);
        return copy.Troop;
    }

    /// <summary>Retires a copy handed out by this pool at the end of the frame; false for an enemy that is not one.</summary>
    public bool Release(EnemyTroop troop)
    {
        if (!_byCopy.TryGetValue(troop, out var copy)) return false;
        EngineObject.Retire(troop.gameObject);
        copy.freeAt = GameTime.timeAsDouble + RestSeconds;
        _kindOf[troop].Resting.Enqueue(copy);
        return true;
    }

    private static void MoveRested(Kind kind)
    {
        while (kind.Resting.Count > 0 && kind.Resting.Peek().freeAt <= GameTime.timeAsDouble) kind.Rested.Push(kind.Resting.Dequeue());
    }

    private static Copy? Usable(Copy copy) => EngineObject.IsDestroyed(copy.Troop) ? null : copy;

    private Kind KindOf(EnemyTroop template)
    {
        if (!_kinds.TryGetValue(template, out var kind)) _kinds[template] = kind = new Kind();
        return kind;
    }

    private Copy Make(EnemyTroop template, Kind kind)
    {
        if (!_stock.Exists())
        {
            _stock = new GameObject("Enemy stock");
            _stock.SetActive(false);
        }
        // Made under a switched-off holder, so nothing of the copy wakes until it is handed out.
        var troop = CopyRestorer.Instantiate(template, _stock.transform, out var restorer);
        troop.gameObject.SetActive(false);
        Toolkit.Prebinding.Animations(troop.gameObject);
        // Its parts wire themselves to each other now: its first life wires nothing.
        Behaviour.WireAhead(troop.gameObject);
        _colliders += troop.GetComponentsInChildren<Collider2D>(true).Length;
        var copy = new Copy(troop, restorer);
        _byCopy[troop] = copy;
        _kindOf[troop] = kind;
        kind.made++;
        MadeCount++;
        return copy;
    }
}
