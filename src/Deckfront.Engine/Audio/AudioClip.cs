namespace Deckfront.Engine;

/// <summary>
/// Sound held by the engine as mono float samples in −1 … 1 (synthesised at load). The window
/// backend keeps its device sound in <see cref="backendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be > 0.");
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    /// <summary>Owned by the window backend (its loaded sound); null headless or without a device.</summary>
    public object? backendHandle { get; set; }

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s)";
}
