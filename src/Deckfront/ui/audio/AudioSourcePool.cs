using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Audio sources of one <see cref="ClipType"/>, reused once they finish. Sources are never
/// destroyed, so the pool settles at the most sounds that ever played at once.
/// </summary>
public sealed class AudioSourcePool : Behaviour
{
    public List<AudioSource> AllSource { get; } = new();
    public Queue<AudioSource> EmptySources { get; } = new();

    public AudioSource Play(AudioClip? clip, float volume, bool loop)
    {
        ReclaimFinished();
        if (EmptySources.Count == 0)
        {
            var created = gameObject.AddComponent<AudioSource>();
            created.playOnAwake = false;
            AllSource.Add(created);
            EmptySources.Enqueue(created);
        }
        var source = EmptySources.Dequeue();
        source.volume = volume;
        source.clip = clip;
        source.loop = loop;
        source.Play();
        return source;
    }

    /// <summary>Only a looping source is stopped and freed; a one-shot finishes by itself.</summary>
    public void Stop(AudioSource source)
    {
        if (!source.loop || !AllSource.Contains(source)) return;
        source.Stop();
        if (!EmptySources.Contains(source)) EmptySources.Enqueue(source);
    }

    private void ReclaimFinished()
    {
        foreach (var source in AllSource)
        {
            if (!source.isPlaying && !EmptySources.Contains(source)) EmptySources.Enqueue(source);
        }
    }
}
