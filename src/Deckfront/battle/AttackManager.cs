using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The friendly troop's attack queue: runs one attack at a time, first in, first out. Each attack
/// has its own one-shot completion, reset at each of its dispatches, so a late second call from an
/// earlier attack (the basic attack completes once at once and again from its hit) never completes
/// a later one. An attack keeps only the completion of its latest dispatch, so one per attack is
/// enough, and dispatching makes nothing new.
/// </summary>
public sealed class AttackManager : Behaviour
{
    public FriendlyTroop? friendlyTroop;
    public List<Attack> attacks = new();
    public HeavyAttack? heavyAttack;
    public SmashAttack? smashAttack;
    private readonly Queue<Attack> _preLoadedAttacks = new(8);
    private readonly Func<bool> _hasQueuedAttack;
    private readonly Dictionary<Attack, AttackCompletion> _completions = new();

    private readonly WaitUntil _waitForAttack;
    // The queue's loop and its handle, made while the fight loads; the loop is started once per copy.
    private IEnumerator? _running;
    private Routine? _runningHandle;

    public AttackManager()
    {
        _hasQueuedAttack = () => _preLoadedAttacks.Count > 0;
        _waitForAttack = new WaitUntil(_hasQueuedAttack);
    }

    internal int QueuedCount => _preLoadedAttacks.Count;

    // Each attack's completion is made now, not at its first dispatch.
    protected override void WireOwnParts()
    {
        foreach (var attack in attacks)
        {
            if (attack != null) CompletionOf(attack);
        }
        if (heavyAttack != null) CompletionOf(heavyAttack);
        if (smashAttack != null) CompletionOf(smashAttack);
        _running ??= RunQueue();
        ReserveRoutine(ref _runningHandle, _running);
    }

    protected override void Start()
    {
        foreach (var attack in attacks) attack?.Load(this);
        var running = _running ?? RunQueue();
        _running = null;
        StartRoutine(ref _runningHandle, running);
    }

    public void DoHeavyAttack(int count)
    {
        if (heavyAttack == null) return;
        for (int i = 0; i < count; i++) AddAttack(heavyAttack);
    }

    public void DoSmashAttack()
    {
        if (smashAttack != null) AddAttack(smashAttack);
    }

    public void AddAttack(Attack attack) => _preLoadedAttacks.Enqueue(attack);

    public Attack? NextAttack() => _preLoadedAttacks.Count > 0 ? _preLoadedAttacks.Peek() : null;

    private IEnumerator RunQueue()
    {
        var waitForAttack = _waitForAttack;
        while (true)
        {
            yield return waitForAttack;
            var attack = _preLoadedAttacks.Dequeue();
            var completion = CompletionOf(attack);
            completion.Reset();
            attack.DoAttack(completion.Complete);
            if (!completion.IsComplete) yield return completion.WaitForCompletion;
            attack.AttackComplete();
        }
    }

    private AttackCompletion CompletionOf(Attack attack)
    {
        if (!_completions.TryGetValue(attack, out var completion))
        {
            completion = new AttackCompletion();
            _completions.Add(attack, completion);
        }
        return completion;
    }

    /// <summary>One attack's completion: the first call after a dispatch counts, later ones do nothing.</summary>
    private sealed class AttackCompletion
    {
        public readonly Action Complete;
        public readonly WaitUntil WaitForCompletion;

        public AttackCompletion()
        {
            Complete = () => IsComplete = true;
            WaitForCompletion = new WaitUntil(() => IsComplete);
        }

        public bool IsComplete { get; private set; }

        public void Reset() => IsComplete = false;
    }
}
