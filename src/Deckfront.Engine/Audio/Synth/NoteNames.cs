namespace Deckfront.Engine;

/// <summary>Note names as musicians write them ("C4", "F#3", "Bb2"; A4 = 440 Hz) and their pitches.</summary>
public static class NoteNames
{
    private static readonly int[] SemitoneOfLetter = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>Whether <paramref name="name"/> marks a rest ("rest", "-" or "r").</summary>
    public static bool IsRest(string? name) => name is "rest" or "-" or "r";

    /// <summary>The MIDI number of a note name (C4 = 60), or false if it is not a note.</summary>
    public static bool TryParse(string? name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(name) || name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = SemitoneOfLetter[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)) return false;
        if (octave < -1 || octave > 9) return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
