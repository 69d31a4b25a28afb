namespace Deckfront.Engine;

/// <summary>
/// A note of a voice: it starts at <see cref="Beat"/>, lasts <see cref="Length"/> beats and plays
/// <see cref="Note"/> ("C4", "F#3", or "rest"). Written either as an object or, compactly, as
/// <c>[beat, length, "note"]</c>.
/// </summary>
public sealed class MusicNote
{
    public float Beat { get; set; }
    public float Length { get; set; } = 1f;
    public string Note { get; set; } = "rest";
}
