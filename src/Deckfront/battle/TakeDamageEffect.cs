using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The hit wobble: each hit mirrors the picture to the other side and plays the wobble.</summary>
public sealed class TakeDamageEffect : Behaviour
{
    private static readonly int TakeDamageId = Animator.StringToHash("TakeDamage");
    public Troop? troop;
    public Animator? anim;
    private bool _isRight;

    protected override void WireOwnParts() => subscriptions.Add(troop?.TakeDamageEvent, OnTakeDamage);

    protected override void ResetForReuse() => _isRight = false;

    private void OnTakeDamage(DamagePack pack)
    {
        _isRight = !_isRight;
        transform.localScale = _isRight ? Vector3.One : new Vector3(-1f, 1f, 1f);
        anim?.SetTrigger(TakeDamageId);
    }
}
