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
        public double freeAt = double.NegativeInfinity;
        public bool used;
    }

    private readonly Dictionary<EnemyTroop, Queue<Copy>> _ready = new();
    private readonly Dictionary<EnemyTroop, int> _made = new();
    private readonly Dictionary<EnemyTroop, Copy> _byCopy = new();
    private readonly Dictionary<EnemyTroop, EnemyTroop> _templateOf = new();
    private GameObject? _stock;

    /// <summary>How many copies were made, over every kind, warm-up included.</summary>
    public int MadeCount { get; private set; }

    /// <summary>How many copies were made while the fight ran, because none was ready.</summary>
    public int MissCount { get; private set; }

    /// <summary>Makes copies of <paramref name="template"/> until it has at least <paramref name="count"/>.</summary>
    public void Warm(EnemyTroop template, int count)
    {
        int made = _made.GetValueOrDefault(template);
        for (int i = made; i < count; i++) Ready(template).Enqueue(Make(template));
    }

    /// <summary>A copy of <paramref name="template"/> switched on at <paramref name="position"/>, as if just instantiated there.</summary>
    public EnemyTroop Take(EnemyTroop template, Vector3 position)
    {
        var queue = Ready(template);
        Copy copy;
        if (queue.Count > 0 && queue.Peek().freeAt <= GameTime.timeAsDouble)
        {
            copy = queue.Dequeue();
        }
        else
        {
            MissCount++;
            copy = Make(template);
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
        Ready(_templateOf[troop]).Enqueue(copy);
        return true;
    }

    private Queue<Copy> Ready(EnemyTroop template)
    {
        if (!_ready.TryGetValue(template, out var queue)) _ready[template] = queue = new Queue<Copy>();
        return queue;
    }

    private Copy Make(EnemyTroop template)
    {
        if (!_stock.Exists())
        {
            _stock = new GameObject("Enemy stock");
            _stock.SetActive(false);
        }
        // Made under a switched-off holder, so nothing of the copy wakes until it is handed out.
        var troop = EngineObject.Instantiate(template, _stock.transform);
        troop.gameObject.SetActive(false);
        var copy = new Copy(troop, new CopyRestorer(template.gameObject, troop.gameObject));
        _byCopy[troop] = copy;
        _templateOf[troop] = template;
        _made[template] = _made.GetValueOrDefault(template) + 1;
        MadeCount++;
        return copy;
    }
}
