/*
 * Feeds JSON track text to a sound bank and checks the rendered loop sample by sample. A track
 * gives a tempo, a loop length in beats and voices with notes; positions in beats become seconds
 * through the tempo, and the result must fill the loop exactly so that it can repeat. The
 * remaining tests cover note names and the errors raised for tracks that break the format's rules.
 */
namespace Deckfront.Engine.Tests.Audio;

public class MusicSequencerTests
{
    /// <summary>
    /// At 120 beats a minute a beat lasts 0.5 s. The bass mixes both ways of writing a note, as an
    /// array of beat, length and name or as an object, and includes a rest. Its last note ends on
    /// the loop's end, so its decay has to run over. The drum writes one hit in a two-beat pattern.
    /// </summary>
    private const string Track = """
        {
          "tempo": 120,
          "loopBeats": 8,
          "voices": [
            {
              "name": "bass",
              "instrument": { "waveType": "triangle", "attack": 0.01, "decay": 0.3, "volume": 0.5 },
              "notes": [ [0, 1, "C3"], { "beat": 2, "length": 1, "note": "F#3" }, [4, 2, "rest"], [7, 1, "Bb2"] ]
            },
            {
              "name": "drum",
              "fixedLength": true,
              "patternBeats": 2,
              "instrument": { "waveType": "noise", "sustain": 0.01, "decay": 0.1, "volume": 0.4, "seed": 4 },
              "notes": [ [1, 1, "C5"] ]
            }
          ]
        }
        """;

    /// <summary>
    /// 8 beats of 0.5 s are 4 s, or 176400 samples at 44100 a second. The decay of the last note
    /// must not make the clip longer.
    /// </summary>
    [Fact]
    public void Track_renders_to_exactly_its_loop_length()
    {
        var clip = new SoundBank().AddMusic("loop.json", Track);
        Assert.Equal(4 * 44100, clip.samples.Length); // 8 beats at 120 bpm
        Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Notes_ringing_past_the_end_wrap_to_the_start()
    {
        var clip = new SoundBank().AddMusic("loop.json", Track);
        // The Bb2 on the last beat decays for 0.3 s into the loop's first moments; without the wrap,
        // the gap before the C3 starts (0 … 10 ms, during its attack) would be near silent.
        float early = 0f;
        // 300 samples are about 6.8 ms, which stays inside the 10 ms attack described above.
        for (int i = 0; i < 300; i++) early = Math.Max(early, Math.Abs(clip.samples[i]));
        Assert.True(early > 0.05f, $"peak at the loop start {early}");
    }

    [Fact]
    public void Pattern_repeats_across_the_loop()
    {
        var clip = new SoundBank().AddMusic("drums.json", """
            { "tempo": 120, "loopBeats": 8, "voices": [ { "fixedLength": true, "patternBeats": 2,
              "instrument": { "waveType": "noise", "sustain": 0.01, "decay": 0.05, "volume": 0.5 },
              "notes": [ [1, 1, "C5"] ] } ] }
            """);
        // A hit at beats 1, 3, 5, 7 (every 0.5 s from 0.5 s); quiet in between.
        for (int beat = 0; beat < 8; beat++)
        {
            // Only the first 50 ms of each beat are examined. Even beats must be exactly 0, so a
            // hit has to die out fully before the next beat, and the one on beat 7 must not ring
            // into beat 0.
            float peak = Peak(clip, beat * 0.5f, beat * 0.5f + 0.05f);
            if (beat % 2 == 1) Assert.True(peak > 0.05f, $"beat {beat}");
            else Assert.Equal(0f, peak);
        }
    }

    /// <summary>
    /// Takes the loudest absolute sample from the start time up to, but not including, the end
    /// time, both in seconds. The end must lie within the clip, since the index is not limited.
    /// </summary>
    private static float Peak(AudioClip clip, float from, float to)
    {
        float peak = 0f;
        for (int i = (int)(from * clip.sampleRate); i < (int)(to * clip.sampleRate); i++) peak = Math.Max(peak, Math.Abs(clip.samples[i]));
        return peak;
    }

    /// <summary>
    /// The number is (octave + 1) * 12 plus the semitone above C. F#3 gives 4 * 12 + 6 = 54, Bb2
    /// gives 3 * 12 + 10 = 46, and octave -1 is the lowest, starting at 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_their_midi_numbers(string name, int midi)
    {
        Assert.True(NoteNames.TryParse(name, out int parsed));
        Assert.Equal(midi, parsed);
    }

    /// <summary>
    /// Each track breaks one rule. A note must start before the loop's end, so beat 4 of a 4-beat
    /// loop is already too late, and a length of 0 is refused. The expected text is only a part of
    /// the message, enough to lead an author to the faulty entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "tempo": 0, "voices": [ { "notes": [] } ] }""", "tempo")]
    [InlineData("""{ "loopBeats": -4, "voices": [ { "notes": [] } ] }""", "loopBeats")]
    [InlineData("""{ "voices": [] }""", "voices")]
    [InlineData("""{ "voices": [ { "notes": [ [0, 1, "H2"] ] } ] }""", "voices[0].notes[0]")]
    [InlineData("""{ "loopBeats": 4, "voices": [ { "notes": [ [4, 1, "C4"] ] } ] }""", "voices[0].notes[0]")]
    [InlineData("""{ "voices": [ { "notes": [ [0, 0, "C4"] ] } ] }""", "length")]
    [InlineData("""{ "voices": [ { "instrument": { "waveType": "organ" }, "notes": [] } ] }""", "voices[0].instrument")]
    [InlineData("""{ "voices": [ { "notes": [ [0, 1] ] } ] }""", "voices[0].notes")]
    public void Invalid_track_is_refused_naming_file_and_entry(string json, string entry)
    {
        var ex = Assert.Throws<ContentException>(() => new SoundBank().AddMusic("content/music/bad.json", json));
        Assert.Equal("content/music/bad.json", ex.File);
        Assert.Contains(entry, ex.Message);
    }
}
