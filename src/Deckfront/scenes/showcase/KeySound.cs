/*
 * Plays the clip through its object's AudioSource, which Awake adds when there is none; with no
 * clip set, a key press does nothing.
 */
using Deckfront.Engine;

namespace Deckfront.Scenes.Showcase;

/// <summary>Plays a clip each time a key goes down.</summary>
public sealed class KeySound : Behaviour
{
    public Key key = Key.Space;
    public AudioClip? clip;

    private AudioSource? _source;

    protected override void Awake() => _source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    protected override void Update()
    {
        if (clip != null && Input.GetKeyDown(key)) _source!.PlayOneShot(clip);
    }
}
