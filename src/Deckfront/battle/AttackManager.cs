using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The friendly troop's attack queue: runs one attack at a time, first in, first out. Each dispatch
/// gets its own one-shot completion, so a late second call from an earlier attack (the basic
/// attack completes once at once and again from its hit) never completes a later one.
/// </summary>
public sealed class AttackManager : Behaviour
{
    public FriendlyTroop? friendlyTroop;
    public List<Attack> attacks = new();
    public HeavyAttack? heavyAttack;
    public SmashAttack? smashAttack;
    private readonly Queue<Attack> _preLoadedAttacks = new();
    private readonly Func<bool> _hasQueuedAttack;

    public AttackManager() => _hasQueuedAttack = () => _preLoadedAttacks.Count > 0;

    internal int QueuedCount => _preLoadedAttacks.Count;

    protected override void Start()
    {
        foreach (var attack in attacks) attack?.Load(this);
        StartRoutine(RunQueue());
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
        var waitForAttack = new WaitUntil(_hasQueuedAttack);
        while (true)
        {
            yield return waitForAttack;
            var attack = _preLoadedAttacks.Dequeue();
            var completion = new AttackCompletion();
            attack.DoAttack(completion.Complete);
            if (!completion.IsComplete) yield return new WaitUntil(completion.HasCompleted);
            attack.AttackComplete();
        }
    }

    /// <summary>One dispatch's completion: the first call counts, later ones do nothing.</summary>
    private sealed class AttackCompletion
    {
        public readonly Action Complete;
        public readonly Func<bool> HasCompleted;

        public AttackCompletion()
        {
            Complete = () => IsComplete = true;
            HasCompleted = () => IsComplete;
        }

        public bool IsComplete { get; private set; }
    }
}
