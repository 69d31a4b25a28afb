using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>A troop's tint flash on hits and heals, and its death burst and sound.</summary>
public sealed class TroopEffectManager : Behaviour
{
    private static readonly int ResetId = Animator.StringToHash("Reset");
    public Troop? troop;
    public TroopHealth? troopHealth;
    public SpriteRenderer? targetSprite;
    public Material? playerMaterial;
    public Color takeDamageColor = Color.white;
    public float takeDamageDuration = 0.2f;
    public AnimationCurve? damageFadeCurve;
    public Color healColor = Color.green;
    public float healDuration = 0.4f;
    public AnimationCurve? healFadeCurve;
    /// <summary>The death burst's template; bursts are pooled copies, so a fight full of deaths makes no new objects.</summary>
    public ParticlePool? deathParticles;
    public AudioClip? deathAudio;
    public Animator? anim;
    private Material? _mat;
    private readonly TimedBlend _tint;
    private AnimationCurve? _tintCurve;

    public TroopEffectManager() => _tint = new TimedBlend(this, FadeTint);

    internal Material? OwnMaterial => _mat;

    protected override void WireOwnParts()
    {
        subscriptions.Add(troop?.DamageableDeathEvent, OnTroopDeath);
        subscriptions.Add(troop?.TakeDamageEvent, OnTakeDamage);
        subscriptions.Add(troopHealth?.HealedEvent, OnTroopHealed);
        _mat = playerMaterial != null ? new Material(playerMaterial) : new Material("tint");
        // The tint's colour and fade.
        _mat.Reserve(2);
    }

    protected override void Start()
    {
        // A copy keeps its own material for every life, back to the template's look at each.
        if (_mat == null) _mat = playerMaterial != null ? new Material(playerMaterial) : new Material("tint");
        else if (playerMaterial != null) _mat.CopyFrom(playerMaterial);
        if (targetSprite != null) targetSprite.material = _mat;
    }

    protected override void ResetForReuse() => _tintCurve = null;

    public void OnTakeDamage(DamagePack pack) => Tint(takeDamageColor, takeDamageDuration, damageFadeCurve);

    public void OnTroopHealed() => Tint(healColor, healDuration, healFadeCurve);

    public void ResetAnimation() => anim?.SetTrigger(ResetId);

    /// <summary>A new tint replaces the one fading: the colour is set at once and the fade starts over.</summary>
    private void Tint(Color color, float duration, AnimationCurve? curve)
    {
        if (_mat == null || !isActiveAndEnabled) return;
        _mat.SetColor(SpriteRenderer.StrongTintColorProperty, color);
        _tintCurve = curve;
        _tint.Play(duration, curve);
    }

    // Without a curve the tint fades linearly from full to nothing.
    private void FadeTint(float t) => _mat?.SetFloat(SpriteRenderer.StrongTintFadeProperty, _tintCurve != null ? t : 1f - t);

    public void OnTroopDeath(IDamageable dead)
    {
        var anchor = troop != null ? troop.transform : transform;
        deathParticles?.Play(anchor.position + new Vector3(0f, 0.5f, 0f), 1f, Auto: true);
        SoundEffects.Play(deathAudio, 1f, 0.1f);
    }
}
