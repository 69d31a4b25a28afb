namespace Deckfront.Engine;

/// <summary>
/// A looping piece of music, as authored in <c>content/music/*.json</c>: a tempo, a loop length in
/// beats and voices, each an instrument (synth parameters; the pitch comes from the notes) playing
/// notes. It renders to one clip of exactly the loop's length; notes that ring past the end wrap
/// round to the start, so the loop is seamless.
/// </summary>
public sealed class MusicTrack
{
    public const float MaxSeconds = 180f;

    public float Tempo { get; set; } = 120f;
    public float LoopBeats { get; set; } = 16f;
    public float Volume { get; set; } = 1f;
    public List<MusicVoice> Voices { get; set; } = new();

    public double SecondsPerBeat => 60.0 / Tempo;
    public double LoopSeconds => LoopBeats * SecondsPerBeat;

    public int SampleCount(int sampleRate) => (int)Math.Round(LoopSeconds * sampleRate);

    public void Validate(ContentValidation at)
    {
        at.Require(Tempo >= 20f && Tempo <= 400f, $"tempo must be in 20 … 400 bpm (is {Tempo})");
        at.RequirePositive(LoopBeats, "loopBeats");
        at.Require(LoopSeconds <= MaxSeconds, $"the loop must last ≤ {MaxSeconds} s (is {LoopSeconds:0.##} s)");
        at.Require(Volume >= 0f && Volume <= 1f, $"volume must be in 0 … 1 (is {Volume})");
        at.RequireNotEmpty(Voices, "voices");
        for (int v = 0; v < Voices.Count; v++) Voices[v].Validate(at.At($"voices[{v}]"), LoopBeats, SecondsPerBeat);
    }
}
