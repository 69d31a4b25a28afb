namespace Deckfront.Engine;

/// <summary>Advances the playing timed blends once a frame. Advancing allocates nothing.</summary>
internal sealed class BlendScheduler
{
    private readonly List<TimedBlend> _playing = new(256);

    public int count => _playing.Count;

    public void Add(TimedBlend blend)
    {
        if (blend._scheduled) return;
        blend._scheduled = true;
        _playing.Add(blend);
    }

    public void AdvanceAll()
    {
        int n = _playing.Count; // blends first played during this pass start next frame
        for (int i = 0; i < n; i++) _playing[i].Advance();
        _playing.RemoveAll(static b =>
        {
            if (b.isPlaying) return false;
            b._scheduled = false;
            return true;
        });
    }

    public void Clear()
    {
        foreach (var b in _playing)
        {
            b.Stop();
            b._scheduled = false;
        }
        _playing.Clear();
    }
}
