/*
 * Turns a track into a clip in two stages. Prepare validates the track and has Score flatten its
 * voices into distinct sounds and start positions; the clip then keeps a callback to Mix, which
 * synthesises each sound, adds it at its starts and levels the result. Render runs the same path
 * but asks for the samples at once.
 */
namespace Deckfront.Engine;

/// <summary>Renders a <see cref="MusicTrack"/> to one looping clip, each note synthesised by <see cref="SfxSynthesizer"/>.</summary>
public static class MusicSequencer
{
    /// <summary>The mix is scaled down to this peak when the voices together would clip.</summary>
    public const float PeakCeiling = 0.98f;

    /// <summary>The track as a clip, rendered now.</summary>
    public static AudioClip Render(string name, MusicTrack track, ContentValidation? at = null)
    {
        var clip = Prepare(name, track, at);
        // Reading the samples forces the deferred mix to run.
        _ = clip.samples;
        return clip;
    }

    /// <summary>
    /// The track as a clip rendered on first use. Every note is checked here, so a broken track is
    /// rejected now, not when it is first heard.
    /// </summary>
    public static AudioClip Prepare(string name, MusicTrack track, ContentValidation? at = null)
    {
        at ??= new ContentValidation(name, "track");
        // Must precede Score, whose loop and divisions rely on a positive loop length and tempo.
        track.Validate(at);
        int rate = SfxSynthesizer.SampleRate;
        var score = Score(track, at);
        int length = track.SampleCount(rate);
        float volume = track.Volume;
        // The callback holds cloned parameters and copied numbers, so later edits to the track do
        // not reach the mix.
        return new AudioClip(name, length, rate, () => Mix(score, length, volume));
    }

    /// <summary>Each distinct note's parameters (checked), and where every note starts, in mixing order.</summary>
    private sealed record ScoreSheet(List<(SynthParameters Parameters, ContentValidation At)> Sounds, List<(int Sound, int Start)> Placements);

    private static ScoreSheet Score(MusicTrack track, ContentValidation at)
    {
        int rate = SfxSynthesizer.SampleRate;
        // Repeated notes (drums, ostinatos) render once.
        var index = new Dictionary<(int voice, int midi, float sustain), int>();
        var sheet = new ScoreSheet(new(), new());
        for (int v = 0; v < track.Voices.Count; v++)
        {
            var voice = track.Voices[v];
            var voiceAt = at.At($"voices[{v}].instrument");
            float span = voice.PatternBeats > 0f ? voice.PatternBeats : track.LoopBeats;
            // The small margin stops rounding in the summed offsets from adding a stray repeat at
            // the loop's end.
            for (float offset = 0f; offset < track.LoopBeats - 1e-4f; offset += span)
            {
                foreach (var note in voice.Notes)
                {
                    if (NoteNames.IsRest(note.Note) || !NoteNames.TryParse(note.Note, out int midi)) continue;
                    float beat = offset + note.Beat;
                    // The last repeat may be cut short: with a 16-beat loop and a 6-beat pattern,
                    // repeats start at 0, 6 and 12, and a note on beat 5 of the third (17) is
                    // dropped.
                    if (beat >= track.LoopBeats) continue;
                    midi += voice.Transpose;
                    // Attack counts towards the note's length and decay rings on after it: at 120
                    // bpm, one beat with a 0.1 s attack sustains for 0.4 s.
                    float sustain = voice.FixedLength
                        ? voice.Instrument.Sustain
                        : Math.Max(0f, (float)(note.Length * track.SecondsPerBeat) - voice.Instrument.Attack);
                    var key = (v, midi, sustain);
                    if (!index.TryGetValue(key, out int sound))
                    {
                        var parameters = voice.Instrument.Clone();
                        parameters.StartFrequency = (float)NoteNames.Frequency(midi);
                        parameters.Sustain = sustain;
                        parameters.Validate(voiceAt);
                        sound = sheet.Sounds.Count;
                        sheet.Sounds.Add((parameters, voiceAt));
                        index.Add(key, sound);
                    }
                    sheet.Placements.Add((sound, (int)Math.Round(beat * track.SecondsPerBeat * rate)));
                }
            }
        }
        return sheet;
    }

    private static float[] Mix(ScoreSheet score, int length, float volume)
    {
        int rate = SfxSynthesizer.SampleRate;
        var mix = new float[length];
        var rendered = new float[score.Sounds.Count][];
        for (int i = 0; i < rendered.Length; i++)
        {
            var (parameters, at) = score.Sounds[i];
            rendered[i] = new float[parameters.SampleCount(rate)];
            SfxSynthesizer.RenderInto(parameters, rendered[i], at);
        }
        foreach (var (sound, start) in score.Placements) MixWrapped(mix, rendered[sound], start);
        Master(mix, volume);
        return mix;
    }

    private static void MixWrapped(float[] mix, float[] samples, int start)
    {
        int length = mix.Length;
        // The modulo carries a tail past the end back to the start, even several times round.
        for (int i = 0; i < samples.Length; i++) mix[(start + i) % length] += samples[i];
    }

    private static void Master(float[] mix, float volume)
    {
        float peak = 0f;
        for (int i = 0; i < mix.Length; i++) peak = Math.Max(peak, Math.Abs(mix[i] * volume));
        // Only loud mixes are scaled: a raw peak of 2 at volume 0.8 gives 1.6, so the gain becomes
        // 0.49 and the peak 0.98.
        float gain = peak > PeakCeiling ? volume * PeakCeiling / peak : volume;
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i] * gain, -1f, 1f);
    }
}
