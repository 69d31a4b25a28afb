/*
 * Checks the sound synthesizer, the sound bank's validation and the WAV encoder by their numbers
 * rather than by ear. Most tests fill a SynthParameters, pass it through the Render helper and
 * examine the clip's samples: how many there are, their range, whether two renders match, or how
 * often the sign changes. The bank is fed JSON text under a made-up path and must refuse it, and
 * the encoder's bytes are read back field by field.
 */
using System.Buffers.Binary;

namespace Deckfront.Engine.Tests.Audio;

public class SynthTests
{
    private static AudioClip Render(SynthParameters p) => SfxSynthesizer.Render("test", p);

    [Theory]
    [InlineData("square", 0f, 0.1f, 0.2f)]
    [InlineData("sine", 0.013f, 0f, 0.0071f)]
    [InlineData("noise", 0f, 0f, 0.5f)]
    [InlineData("triangle", 0.25f, 0.25f, 0f)]
    [InlineData("sawtooth", 1f, 2.5f, 3.3333f)]
    public void Clip_lasts_attack_plus_sustain_plus_decay(string wave, float attack, float sustain, float decay)
    {
        var clip = Render(new SynthParameters { WaveType = wave, Attack = attack, Sustain = sustain, Decay = decay });
        // The three times are added first and the product, taken in double, is rounded once.
        // Rounding each phase by itself could miss by a sample, since a phase such as 0.0071 s
        // need not be a whole number of samples.
        Assert.Equal((int)Math.Round((attack + sustain + decay) * (double)SfxSynthesizer.SampleRate), clip.samples.Length);
        Assert.Equal(SfxSynthesizer.SampleRate, clip.sampleRate);
    }

    [Theory]
    [InlineData("square")]
    [InlineData("sawtooth")]
    [InlineData("sine")]
    [InlineData("noise")]
    [InlineData("triangle")]
    public void Every_wave_is_audible_and_never_clips(string wave)
    {
        // Full volume, punch and a ringing filter: the loudest a sound can be asked to be.
        var clip = Render(new SynthParameters
        {
            WaveType = wave,
            Sustain = 0.2f,
            SustainPunch = 1f,
            Decay = 0.1f,
            Volume = 1f,
            StartFrequency = 300f,
            LowPassCutoff = 600f,
            LowPassResonance = 1f,
            Slide = 1f,
        });
        // InRange includes its ends, so a sample held at exactly 1 or -1 passes.
        Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
        // Silence would pass the range check above, so at least one sample must stand clear of
        // zero.
        Assert.Contains(clip.samples, s => Math.Abs(s) > 0.05f);
    }

    [Fact]
    public void Same_parameters_render_identical_samples()
    {
        var p = new SynthParameters { WaveType = "noise", Seed = 3, Slide = -1f, VibratoDepth = 0.2f, VibratoSpeed = 9f, RepeatSpeed = 0.05f, HighPassCutoff = 200f };
        // The second render gets its own copy, so this fails if Clone loses a setting that shapes
        // this sound, or if one render leaves state behind for the next.
        Assert.Equal(Render(p).samples, Render(p.Clone()).samples);
    }

    [Fact]
    public void Different_seeds_give_different_noise()
    {
        var a = Render(new SynthParameters { WaveType = "noise", Seed = 1 });
        var b = Render(new SynthParameters { WaveType = "noise", Seed = 2 });
        Assert.NotEqual(a.samples, b.samples);
    }

    [Fact]
    public void Rendering_leaves_the_game_random_stream_alone()
    {
        // Seeding, rendering and then drawing must give the same number as seeding and drawing.
        // Had the noise used Rng, the first draw below would come from further along the stream of
        // seed 5.
        Rng.InitState(5);
        Render(new SynthParameters { WaveType = "noise", Seed = 8 });
        float after = Rng.value;
        Rng.InitState(5);
        Assert.Equal(Rng.value, after);
    }

    [Fact]
    public void Pitch_jump_raises_the_frequency_after_its_time()
    {
        // A square wave's zero crossings count its frequency.
        var clip = Render(new SynthParameters { WaveType = "square", Attack = 0f, Sustain = 0.4f, Decay = 0f, StartFrequency = 200f, ChangeAmount = 12f, ChangeSpeed = 0.2f });
        int half = clip.samples.Length / 2;
        int before = Crossings(clip.samples.AsSpan(0, half));
        int after = Crossings(clip.samples.AsSpan(half));
        Assert.InRange(before, 76, 84);   // 200 Hz over 0.2 s, two crossings a period
        Assert.InRange(after, 156, 164);  // an octave up
    }

    /// <summary>
    /// Counts the neighbouring pairs whose signs differ. Zero counts as positive, so -1, 0, 1 is
    /// one crossing and not two. A span of fewer than two samples gives 0.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) count++;
        }
        return count;
    }

    /// <summary>
    /// Each text breaks one rule: a value out of range, a total length of 9 + 2 seconds, an unknown
    /// wave, a misspelt field or a wrong type. The last is cut off, so there is no field to blame
    /// and the error names (root).
    /// </summary>
    [Theory]
    [InlineData("""{ "attack": -0.1 }""", "attack")]
    [InlineData("""{ "sustain": 0, "decay": 0 }""", "attack + sustain + decay")]
    [InlineData("""{ "sustain": 9, "decay": 2 }""", "attack + sustain + decay")]
    [InlineData("""{ "waveType": "pulse" }""", "waveType")]
    [InlineData("""{ "volume": 1.5 }""", "volume")]
    [InlineData("""{ "startFrequency": 0 }""", "startFrequency")]
    [InlineData("""{ "squareDuty": 2 }""", "squareDuty")]
    [InlineData("""{ "lowPassResonance": -1 }""", "lowPassResonance")]
    [InlineData("""{ "volum": 0.5 }""", "volum")]
    [InlineData("""{ "attack": "soon" }""", "attack")]
    [InlineData("""{ "attack": 0.1, """, "(root)")]
    public void Invalid_sound_is_refused_naming_file_and_field(string json, string field)
    {
        var bank = new SoundBank();
        var ex = Assert.Throws<ContentException>(() => bank.AddSound("content/sounds/zap.json", json));
        Assert.Equal("content/sounds/zap.json", ex.File);
        Assert.Contains(field, ex.Message);
    }

    [Fact]
    public void Wav_encoder_writes_a_16_bit_mono_pcm_header_and_every_sample()
    {
        // The last sample lies outside -1..1 on purpose, to show that the encoder limits it
        // instead of letting the 16-bit value wrap round.
        var clip = new AudioClip("beep", new[] { 0f, 1f, -1f, 0.5f, 2f }, 22050);
        var wav = WavEncoder.Encode(clip);
        var span = wav.AsSpan();

        Assert.Equal(44 + 5 * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together: 54 - 8 =
        // 46 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));   // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));   // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // bytes per second
        // Bytes per sample frame: one channel of 16 bits.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // which rounds to 16384, and 2 is held at 32767.
        short[] expected = { 0, 32767, -32767, 16384, 32767 };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]));
    }
}
