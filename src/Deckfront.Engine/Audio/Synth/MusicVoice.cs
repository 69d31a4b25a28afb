namespace Deckfront.Engine;

/// <summary>
/// One part of a <see cref="MusicTrack"/>. With <see cref="PatternBeats"/> set, the notes are a
/// pattern that repeats every that many beats to the end of the loop. With
/// <see cref="FixedLength"/>, every note plays the instrument's own sustain whatever its length
/// (drums); otherwise a note holds for its length and then decays.
/// </summary>
public sealed class MusicVoice
{
    public string Name { get; set; } = "";
    public SynthParameters Instrument { get; set; } = new();
    public float PatternBeats { get; set; }
    public bool FixedLength { get; set; }
    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; set; }
    public List<MusicNote> Notes { get; set; } = new();

    internal void Validate(ContentValidation at, float loopBeats, double secondsPerBeat)
    {
        // A held note is one synthesised sound, so it lasts no longer than a sound may, nor than the loop.
        float longestNote = (float)Math.Min(loopBeats, SynthParameters.MaxSeconds / secondsPerBeat);
        at.RequireSet(Instrument, "instrument");
        // The sequencer supplies the pitch and, for held notes, the sustain.
        var probe = Instrument.Clone();
        probe.StartFrequency = 440f;
        if (!FixedLength) probe.Sustain = 0.1f;
        probe.Validate(at.At("instrument"));
        at.Require(PatternBeats >= 0f && PatternBeats <= loopBeats, $"patternBeats must be in 0 … {loopBeats} (is {PatternBeats})");
        float span = PatternBeats > 0f ? PatternBeats : loopBeats;
        for (int n = 0; n < Notes.Count; n++)
        {
            var note = Notes[n];
            var noteAt = at.At($"notes[{n}]");
            noteAt.Require(note.Beat >= 0f && note.Beat < span, $"beat must be in 0 … {span} (is {note.Beat})");
            noteAt.RequirePositive(note.Length, "length");
            noteAt.Require(note.Length <= longestNote, $"length must be ≤ {longestNote:0.##} beats (the loop, and at most {SynthParameters.MaxSeconds} s) (is {note.Length})");
            noteAt.Require(float.IsFinite(note.Beat), $"beat must be a finite number (is {note.Beat})");
            if (NoteNames.IsRest(note.Note)) continue;
            noteAt.Require(NoteNames.TryParse(note.Note, out int midi), $"note must be a name like C4, F#3 or Bb2, or 'rest' (is '{note.Note}')");
            noteAt.Require(midi + Transpose is >= 0 and <= 127, $"note {note.Note} transposed by {Transpose} leaves the range of notes");
        }
    }
}
