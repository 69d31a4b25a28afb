using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A designer-authored sound played through the pooled <see cref="AudioManager"/>, at a volume drawn from a range.</summary>
public abstract class HyperAudioEvent : DataAsset
{
    public ClipType clipType = ClipType.sfx;
    /// <summary>Minimum (x) and maximum (y) of the volume, both included.</summary>
    public Vector2 volumeRange = new(1f, 1f);

    /// <summary>The source of the last play, or null; a pool may have lent it to another sound since.</summary>
    public AudioSource? cachedSource { get; private set; }

    /// <summary>A fresh random draw on every read.</summary>
    public float volume => Rng.Range(volumeRange.X, volumeRange.Y);

    public virtual bool loop => false;

    public abstract AudioClip? GetClip();

    public void PlayClip() => cachedSource = AudioManager.PlayClip(GetClip(), clipType, volume, loop);

    public void PlayClip(Vector3 position) => cachedSource = AudioManager.PlayClip(GetClip(), clipType, position, volume, loop);

    public override void Validate(ContentValidation check) =>
        check.Require(volumeRange.X <= volumeRange.Y, $"volumeRange minimum {volumeRange.X} must be ≤ its maximum {volumeRange.Y}");
}
