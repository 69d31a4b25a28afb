namespace Deckfront.Engine;

/// <summary>
/// Renders <see cref="SynthParameters"/> to mono samples, in the manner of the classic sfxr: one
/// oscillator with a pitch that slides, jumps and wobbles, an attack-sustain-decay envelope, and a
/// resonant low-pass and a high-pass filter. The oscillator and filters run 8× oversampled, which
/// tames aliasing and keeps the filter stable up to high cutoffs.
/// </summary>
public static class SfxSynthesizer
{
    public const int SampleRate = 44100;
    private const int Oversampling = 8;
    private const int NoiseStepsPerPeriod = 32;

    /// <summary>The sound as a clip, rendered now.</summary>
    public static AudioClip Render(string name, SynthParameters parameters, ContentValidation? at = null)
    {
        at ??= new ContentValidation(name, "sound");
        // Checked before the buffer is made: its length comes from the authored times.
        parameters.Validate(at);
        var samples = new float[parameters.SampleCount(SampleRate)];
        RenderInto(parameters, samples, at);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>The sound as a clip rendered on first use; broken parameters are rejected now.</summary>
    public static AudioClip Prepare(string name, SynthParameters parameters, ContentValidation? at = null)
    {
        at ??= new ContentValidation(name, "sound");
        parameters.Validate(at);
        int count = parameters.SampleCount(SampleRate);
        return new AudioClip(name, count, SampleRate, () =>
        {
            var samples = new float[count];
            RenderInto(parameters, samples, at);
            return samples;
        });
    }

    /// <summary>Renders into <paramref name="output"/>, whose length decides how many samples are made.</summary>
    public static void RenderInto(SynthParameters p, Span<float> output, ContentValidation at)
    {
        p.Validate(at);
        var wave = p.ParseWaveType(at);
        var voice = new Voice(p);
        double dt = 1.0 / SampleRate;
        double subDt = dt / Oversampling;
        double fs = SampleRate * (double)Oversampling;
        var envelope = new Envelope(p.Attack, p.Sustain, p.Decay, p.SustainPunch);
        var noise = new NoiseSource(p.Seed);
        float noiseValue = noise.Next();
        int noiseStep = 0;
        double phase = 0;
        float low = 0f, band = 0f, highOut = 0f, highIn = 0f;

        bool lowPass = p.LowPassCutoff > 0f, highPass = p.HighPassCutoff > 0f;
        float damping = 2f * (1f - 0.9f * p.LowPassResonance);
        float lowCoefficient = LowPassCoefficient(p.LowPassCutoff, fs);
        float highCoefficient = HighPassCoefficient(p.HighPassCutoff, subDt, fs);

        for (int i = 0; i < output.Length; i++)
        {
            double t = i * dt;
            double frequency = voice.Advance(t, dt);
            // Sweeps move the cutoffs; fixed cutoffs keep the coefficients worked out above.
            if (lowPass && p.LowPassSweep != 0f) lowCoefficient = LowPassCoefficient(p.LowPassCutoff * Math.Pow(2, p.LowPassSweep * t), fs);
            if (highPass && p.HighPassSweep != 0f) highCoefficient = HighPassCoefficient(p.HighPassCutoff * Math.Pow(2, p.HighPassSweep * t), subDt, fs);
            float duty = voice.duty;

            float sum = 0f;
            for (int s = 0; s < Oversampling; s++)
            {
                phase += frequency * subDt;
                if (phase >= 1) phase -= Math.Floor(phase);
                int step = (int)(phase * NoiseStepsPerPeriod);
                if (step != noiseStep)
                {
                    noiseStep = step;
                    noiseValue = noise.Next();
                }
                float x = wave switch
                {
                    SynthWaveType.Square => phase < duty ? 1f : -1f,
                    SynthWaveType.Sawtooth => (float)(1 - 2 * phase),
                    SynthWaveType.Sine => (float)Math.Sin(2 * Math.PI * phase),
                    SynthWaveType.Triangle => (float)(4 * Math.Abs(phase - 0.5) - 1),
                    _ => noiseValue,
                };
                if (lowPass)
                {
                    // Chamberlin state-variable filter, low-pass tap.
                    low += lowCoefficient * band;
                    float high = x - low - damping * band;
                    band += lowCoefficient * high;
                    x = low;
                }
                if (highPass)
                {
                    highOut = highCoefficient * (highOut + x - highIn);
                    highIn = x;
                    x = highOut;
                }
                sum += x;
            }
            float sample = sum / Oversampling * envelope.At(t) * p.Volume;
            output[i] = Math.Clamp(sample, -1f, 1f);
        }
    }

    private static float LowPassCoefficient(double cutoff, double fs) =>
        (float)(2 * Math.Sin(Math.PI * Math.Min(cutoff, fs / 8) / fs));

    private static float HighPassCoefficient(double cutoff, double subDt, double fs) =>
        (float)(1 / (1 + 2 * Math.PI * Math.Clamp(cutoff, 1, fs / 8) * subDt));

    /// <summary>The pitch and duty over time: slides, the one-off jumps, vibrato, and the repeat that restarts them.</summary>
    private struct Voice
    {
        private readonly SynthParameters _p;
        private double _frequency;
        private double _slide;
        private double _repeatStart;
        private bool _changed;
        private bool _changed2;
        public float duty;

        public Voice(SynthParameters p)
        {
            _p = p;
            _frequency = p.StartFrequency;
            _slide = p.Slide;
            _repeatStart = 0;
            _changed = false;
            _changed2 = false;
            duty = p.SquareDuty;
        }

        public double Advance(double t, double dt)
        {
            if (_p.RepeatSpeed > 0f && t - _repeatStart >= _p.RepeatSpeed)
            {
                _repeatStart = t;
                _frequency = _p.StartFrequency;
                _slide = _p.Slide;
                _changed = false;
                _changed2 = false;
                duty = _p.SquareDuty;
            }
            double local = t - _repeatStart;
            if (!_changed && _p.ChangeSpeed > 0f && local >= _p.ChangeSpeed)
            {
                _changed = true;
                _frequency *= Math.Pow(2, _p.ChangeAmount / 12.0);
            }
            if (!_changed2 && _p.ChangeSpeed2 > 0f && local >= _p.ChangeSpeed2)
            {
                _changed2 = true;
                _frequency *= Math.Pow(2, _p.ChangeAmount2 / 12.0);
            }
            _slide += _p.DeltaSlide * dt;
            if (_slide != 0) _frequency *= Math.Pow(2, _slide * dt);
            _frequency = Math.Clamp(_frequency, Math.Max(_p.MinFrequency, 1.0), SynthParameters.MaxFrequency);
            duty = Math.Clamp(duty + _p.DutySweep * (float)dt, 0.02f, 0.98f);
            double vibrato = _p.VibratoDepth > 0f ? 1 + _p.VibratoDepth * Math.Sin(2 * Math.PI * _p.VibratoSpeed * t) : 1;
            return _frequency * vibrato;
        }
    }

    private readonly struct Envelope
    {
        private readonly double _attack, _sustain, _decay, _punch;

        public Envelope(double attack, double sustain, double decay, double punch)
        {
            _attack = attack;
            _sustain = sustain;
            _decay = decay;
            _punch = punch;
        }

        public float At(double t)
        {
            if (t < _attack) return (float)(t / _attack);
            t -= _attack;
            if (t < _sustain) return (float)(1 + _punch * (1 - t / _sustain));
            t -= _sustain;
            if (t < _decay) return (float)(1 - t / _decay);
            return 0f;
        }
    }

    /// <summary>
    /// xorshift32 of our own, separate from the game's stream: rendering at load must not move the
    /// game's random sequence, and a sound must stay the same across runtime versions.
    /// </summary>
    private struct NoiseSource
    {
        private uint _state;

        public NoiseSource(int seed)
        {
            uint z = (uint)seed + 0x9E3779B9u;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            z ^= z >> 16;
            _state = z == 0 ? 1u : z;
        }

        public float Next()
        {
            uint x = _state;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            _state = x;
            return (x >> 8) * (2f / (1 << 24)) - 1f;
        }
    }
}
