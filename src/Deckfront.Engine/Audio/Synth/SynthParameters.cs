namespace Deckfront.Engine;

/// <summary>
/// One synthesised sound effect, as authored in <c>content/sounds/*.json</c> (camelCase keys; any
/// key left out keeps the default below). Times are in seconds, frequencies in Hz, slides and
/// sweeps in octaves per second. The clip lasts exactly attack + sustain + decay.
/// </summary>
public sealed class SynthParameters
{
    public const float MaxSeconds = 10f;
    public const float MaxFrequency = 20000f;

    public string WaveType { get; set; } = "square";

    public float Attack { get; set; }
    public float Sustain { get; set; } = 0.1f;
    /// <summary>Extra loudness at the start of the sustain, fading out over it: 1 doubles it.</summary>
    public float SustainPunch { get; set; }
    public float Decay { get; set; } = 0.2f;

    public float StartFrequency { get; set; } = 440f;
    /// <summary>The pitch never slides below this.</summary>
    public float MinFrequency { get; set; } = 20f;
    public float Slide { get; set; }
    /// <summary>Change of <see cref="Slide"/> per second.</summary>
    public float DeltaSlide { get; set; }

    /// <summary>Depth as a fraction of the pitch (0.05 = ±5 %).</summary>
    public float VibratoDepth { get; set; }
    public float VibratoSpeed { get; set; }

    /// <summary>A pitch jump in semitones (negative: down), <see cref="ChangeSpeed"/> seconds in; 0 s: never.</summary>
    public float ChangeAmount { get; set; }
    public float ChangeSpeed { get; set; }

    /// <summary>A second jump, <see cref="ChangeSpeed2"/> seconds in (fanfares climb in steps); 0 s: never.</summary>
    public float ChangeAmount2 { get; set; }
    public float ChangeSpeed2 { get; set; }

    /// <summary>Fraction of a square wave's period spent high.</summary>
    public float SquareDuty { get; set; } = 0.5f;
    /// <summary>Change of <see cref="SquareDuty"/> per second.</summary>
    public float DutySweep { get; set; }

    /// <summary>Every this many seconds the pitch, slide, jump and duty start over; 0: never.</summary>
    public float RepeatSpeed { get; set; }

    /// <summary>Low-pass cutoff; 0 leaves the sound unfiltered.</summary>
    public float LowPassCutoff { get; set; }
    public float LowPassSweep { get; set; }
    /// <summary>0 … 1: how much the low-pass rings at its cutoff.</summary>
    public float LowPassResonance { get; set; }

    /// <summary>High-pass cutoff; 0 leaves the sound unfiltered.</summary>
    public float HighPassCutoff { get; set; }
    public float HighPassSweep { get; set; }

    public float Volume { get; set; } = 0.5f;

    /// <summary>Seeds the noise wave: the same seed always gives the same sound.</summary>
    public int Seed { get; set; }

    public float TotalSeconds => Attack + Sustain + Decay;

    /// <summary>The clip's length in samples: attack + sustain + decay at <paramref name="sampleRate"/>, rounded.</summary>
    public int SampleCount(int sampleRate) => (int)Math.Round((double)TotalSeconds * sampleRate);

    public SynthParameters Clone() => (SynthParameters)MemberwiseClone();

    /// <summary>The wave type, or a <see cref="ContentException"/> naming the field.</summary>
    public SynthWaveType ParseWaveType(ContentValidation at)
    {
        switch (WaveType)
        {
            case "square": return SynthWaveType.Square;
            case "sawtooth": return SynthWaveType.Sawtooth;
            case "sine": return SynthWaveType.Sine;
            case "noise": return SynthWaveType.Noise;
            case "triangle": return SynthWaveType.Triangle;
            default: throw at.Fail($"waveType must be one of square, sawtooth, sine, noise, triangle (is '{WaveType}')");
        }
    }

    /// <summary>Checks every limit; a broken one throws a <see cref="ContentException"/> naming the field.</summary>
    public void Validate(ContentValidation at)
    {
        ParseWaveType(at);
        RequireFinite(at);
        at.RequireAtLeast(Attack, 0f, "attack");
        at.RequireAtLeast(Sustain, 0f, "sustain");
        at.RequireAtLeast(Decay, 0f, "decay");
        at.Require(TotalSeconds > 0f, $"attack + sustain + decay must be > 0 s (is {TotalSeconds})");
        at.Require(TotalSeconds <= MaxSeconds, $"attack + sustain + decay must be ≤ {MaxSeconds} s (is {TotalSeconds})");
        RequireWithin(at, SustainPunch, 0f, 1f, "sustainPunch");
        RequireWithin(at, StartFrequency, 1f, MaxFrequency, "startFrequency");
        RequireWithin(at, MinFrequency, 0f, MaxFrequency, "minFrequency");
        RequireWithin(at, VibratoDepth, 0f, 1f, "vibratoDepth");
        at.RequireAtLeast(VibratoSpeed, 0f, "vibratoSpeed");
        RequireWithin(at, ChangeAmount, -48f, 48f, "changeAmount");
        at.RequireAtLeast(ChangeSpeed, 0f, "changeSpeed");
        RequireWithin(at, ChangeAmount2, -48f, 48f, "changeAmount2");
        at.RequireAtLeast(ChangeSpeed2, 0f, "changeSpeed2");
        RequireWithin(at, SquareDuty, 0f, 1f, "squareDuty");
        at.RequireAtLeast(RepeatSpeed, 0f, "repeatSpeed");
        RequireWithin(at, LowPassCutoff, 0f, MaxFrequency, "lowPassCutoff");
        RequireWithin(at, LowPassResonance, 0f, 1f, "lowPassResonance");
        RequireWithin(at, HighPassCutoff, 0f, MaxFrequency, "highPassCutoff");
        RequireWithin(at, Volume, 0f, 1f, "volume");
    }

    private void RequireFinite(ContentValidation at)
    {
        Span<(float value, string field)> all =
        [
            (Attack, "attack"), (Sustain, "sustain"), (SustainPunch, "sustainPunch"), (Decay, "decay"),
            (StartFrequency, "startFrequency"), (MinFrequency, "minFrequency"), (Slide, "slide"), (DeltaSlide, "deltaSlide"),
            (VibratoDepth, "vibratoDepth"), (VibratoSpeed, "vibratoSpeed"), (ChangeAmount, "changeAmount"), (ChangeSpeed, "changeSpeed"),
            (ChangeAmount2, "changeAmount2"), (ChangeSpeed2, "changeSpeed2"),
            (SquareDuty, "squareDuty"), (DutySweep, "dutySweep"), (RepeatSpeed, "repeatSpeed"), (LowPassCutoff, "lowPassCutoff"),
            (LowPassSweep, "lowPassSweep"), (LowPassResonance, "lowPassResonance"), (HighPassCutoff, "highPassCutoff"),
            (HighPassSweep, "highPassSweep"), (Volume, "volume"),
        ];
        foreach (var (value, field) in all) at.Require(float.IsFinite(value), $"{field} must be a finite number (is {value})");
    }

    private static void RequireWithin(ContentValidation at, float value, float min, float max, string field) =>
        at.Require(value >= min && value <= max, $"{field} must be in {min} … {max} (is {value})");
}
