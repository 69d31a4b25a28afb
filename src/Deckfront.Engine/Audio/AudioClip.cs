namespace Deckfront.Engine;

/// <summary>
/// Sound held by the engine as mono float samples in −1 … 1. A synthesised clip is made from its
/// authored parameters when its samples are first asked for (or ahead, on a background thread, by
/// <see cref="SoundBank.RenderInBackground"/>), so loading content synthesises nothing and a run
/// that plays no sound never does. The window backend keeps its device sound in
/// <see cref="backendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private float[]? _samples;
    private Func<float[]>? _render;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate)
    {
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first use.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
        : this(name, sampleCount, sampleRate)
    {
        _render = render;
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be > 0.");
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        this.name = name;
        this.sampleCount = sampleCount;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public int sampleCount { get; }
    public int sampleRate { get; }

    /// <summary>The samples, made now if they have not been yet (once, whichever thread asks first).</summary>
    public float[] samples => Volatile.Read(ref _samples) ?? Render();

    /// <summary>Whether the samples exist yet.</summary>
    public bool isRendered => Volatile.Read(ref _samples) != null;

    /// <summary>Length in seconds.</summary>
    public float length => sampleCount / (float)sampleRate;

    /// <summary>Owned by the window backend (its loaded sound); null headless or without a device.</summary>
    public object? backendHandle { get; set; }

    private float[] Render()
    {
        lock (_gate)
        {
            if (_samples != null) return _samples;
            var made = _render!();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"Audio clip '{name}' made {made.Length} samples, not the {sampleCount} it announced.");
            _render = null;
            Volatile.Write(ref _samples, made);
            return made;
        }
    }

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s)";
}
