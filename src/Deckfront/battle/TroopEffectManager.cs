using System.Collections;
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Battle;

/// <summary>A troop's tint flash on hits and heals, and its death burst and sound.</summary>
public sealed class TroopEffectManager : Behaviour
{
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
    public ParticleSystem? deathParticles;
    public AudioClip? deathAudio;
    public Animator? anim;
    private Routine? _strongTintRoutine;
    private Material? _mat;
    private readonly Action<IDamageable> _onTroopDeath;
    private readonly Action<DamagePack> _onTakeDamage;
    private readonly Action _onTroopHealed;
    private readonly WaitForEndOfFrame _endOfFrame = new();
    private bool _tinting;
    private float _tintTimer;
    private float _tintDuration;
    private AnimationCurve? _tintCurve;

    public TroopEffectManager()
    {
        _onTroopDeath = OnTroopDeath;
        _onTakeDamage = OnTakeDamage;
        _onTroopHealed = OnTroopHealed;
    }

    internal Material? OwnMaterial => _mat;

    protected override void Start()
    {
        troop?.DamageableDeathEvent.Subscribe(_onTroopDeath);
        troop?.TakeDamageEvent.Subscribe(_onTakeDamage);
        troopHealth?.HealedEvent.Subscribe(_onTroopHealed);
        _mat = playerMaterial != null ? new Material(playerMaterial) : new Material("tint");
        if (targetSprite != null) targetSprite.material = _mat;
    }

    protected override void OnDestroy()
    {
        troop?.DamageableDeathEvent.Unsubscribe(_onTroopDeath);
        troop?.TakeDamageEvent.Unsubscribe(_onTakeDamage);
        troopHealth?.HealedEvent.Unsubscribe(_onTroopHealed);
    }

    public void OnTakeDamage(DamagePack pack) => Tint(takeDamageColor, takeDamageDuration, damageFadeCurve);

    public void OnTroopHealed() => Tint(healColor, healDuration, healFadeCurve);

    public void ResetAnimation() => anim?.SetTrigger("Reset");

    /// <summary>
    /// A new tint replaces the one fading: the colour is set at once and the fade starts over. One
    /// routine fades every tint of the troop's active life, so a stream of hits starts none.
    /// </summary>
    private void Tint(Color color, float duration, AnimationCurve? curve)
    {
        if (_mat == null || !isActiveAndEnabled) return;
        _mat.SetColor(SpriteRenderer.StrongTintColorProperty, color);
        _tintTimer = 0f;
        _tintDuration = duration;
        _tintCurve = curve;
        _tinting = duration > 0f;
        if (_strongTintRoutine == null || _strongTintRoutine.isDone) _strongTintRoutine = StartRoutine(StrongTint());
    }

    // The fade steps once per frame after drawing. A tint asked for from another end-of-frame
    // routine may take its first step a frame early; no hit of the fight comes from one.
    private IEnumerator StrongTint()
    {
        while (true)
        {
            yield return _endOfFrame;
            if (!_tinting) continue;
            _tintTimer = Math.Clamp(_tintTimer + GameTime.deltaTime, 0f, _tintDuration);
            _mat!.SetFloat(SpriteRenderer.StrongTintFadeProperty, _tintCurve?.Evaluate(_tintTimer / _tintDuration) ?? 1f - _tintTimer / _tintDuration);
            if (_tintTimer >= _tintDuration) _tinting = false;
        }
    }

    public void OnTroopDeath(IDamageable dead)
    {
        var anchor = troop != null ? troop.transform : transform;
        if (deathParticles != null)
        {
            var burst = Instantiate(deathParticles, anchor.position + new Vector3(0f, 0.5f, 0f), Rotations.Euler(90f, 0f, 0f));
            Destroy(burst.gameObject, 4f);
        }
        SoundEffects.Play(deathAudio, 1f, 0.1f);
    }
}
