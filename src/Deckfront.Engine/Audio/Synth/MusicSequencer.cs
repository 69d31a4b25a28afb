namespace Deckfront.Engine;

/// <summary>Renders a <see cref="MusicTrack"/> to one looping clip, each note synthesised by <see cref="SfxSynthesizer"/>.</summary>
public static class MusicSequencer
{
    /// <summary>The mix is scaled down to this peak when the voices together would clip.</summary>
    public const float PeakCeiling = 0.98f;

    public static AudioClip Render(string name, MusicTrack track, ContentValidation? at = null)
    {
        at ??= new ContentValidation(name, "track");
        track.Validate(at);
        int rate = SfxSynthesizer.SampleRate;
        var mix = new float[track.SampleCount(rate)];
        // Repeated notes (drums, ostinatos) render once.
        var rendered = new Dictionary<(int voice, int midi, float sustain), float[]>();
        for (int v = 0; v < track.Voices.Count; v++)
        {
            var voice = track.Voices[v];
            var voiceAt = at.At($"voices[{v}].instrument");
            float span = voice.PatternBeats > 0f ? voice.PatternBeats : track.LoopBeats;
            for (float offset = 0f; offset < track.LoopBeats - 1e-4f; offset += span)
            {
                foreach (var note in voice.Notes)
                {
                    if (NoteNames.IsRest(note.Note) || !NoteNames.TryParse(note.Note, out int midi)) continue;
                    float beat = offset + note.Beat;
                    if (beat >= track.LoopBeats) continue;
                    midi += voice.Transpose;
                    float sustain = voice.FixedLength
                        ? voice.Instrument.Sustain
                        : Math.Max(0f, (float)(note.Length * track.SecondsPerBeat) - voice.Instrument.Attack);
                    var key = (v, midi, sustain);
                    if (!rendered.TryGetValue(key, out var samples))
                    {
                        var parameters = voice.Instrument.Clone();
                        parameters.StartFrequency = (float)NoteNames.Frequency(midi);
                        parameters.Sustain = sustain;
                        parameters.Validate(voiceAt);
                        samples = new float[parameters.SampleCount(rate)];
                        SfxSynthesizer.RenderInto(parameters, samples, voiceAt);
                        rendered.Add(key, samples);
                    }
                    MixWrapped(mix, samples, (int)Math.Round(beat * track.SecondsPerBeat * rate));
                }
            }
        }
        Master(mix, track.Volume);
        return new AudioClip(name, mix, rate);
    }

    private static void MixWrapped(float[] mix, float[] samples, int start)
    {
        int length = mix.Length;
        for (int i = 0; i < samples.Length; i++) mix[(start + i) % length] += samples[i];
    }

    private static void Master(float[] mix, float volume)
    {
        float peak = 0f;
        for (int i = 0; i < mix.Length; i++) peak = Math.Max(peak, Math.Abs(mix[i] * volume));
        float gain = peak > PeakCeiling ? volume * PeakCeiling / peak : volume;
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i] * gain, -1f, 1f);
    }
}
