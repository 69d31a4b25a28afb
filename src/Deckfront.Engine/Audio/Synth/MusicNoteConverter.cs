/*
 * Lets content files give a note as a compact array or an object, and turns both into the same
 * MusicNote. SynthJsonContext registers it, so the serializer calls it for each entry in a voice's
 * notes. Only the shape is checked here; ranges and note names are left to MusicVoice.Validate.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Deckfront.Engine;

/// <summary>Reads a <see cref="MusicNote"/> from <c>[beat, length, "note"]</c> or <c>{ "beat", "length", "note" }</c>.</summary>
internal sealed class MusicNoteConverter : JsonConverter<MusicNote>
{
    public override MusicNote Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var note = new MusicNote();
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            reader.Read();
            note.Beat = reader.GetSingle();
            reader.Read();
            note.Length = reader.GetSingle();
            reader.Read();
            // A JSON null becomes an empty name, which is neither a rest nor a note, so validation
            // rejects it.
            note.Note = reader.GetString() ?? "";
            reader.Read();
            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("A note is written [beat, length, \"note\"].");
            return note;
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A note is written [beat, length, \"note\"] or as an object.");
        // Keys may come in any order, and one left out keeps its default: { "beat": 2 } is a rest
        // of length 1. Matching is case-sensitive.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString() ?? "";
            reader.Read();
            switch (key)
            {
                case "beat": note.Beat = reader.GetSingle(); break;
                case "length": note.Length = reader.GetSingle(); break;
                case "note": note.Note = reader.GetString() ?? ""; break;
                default: throw new JsonException($"A note has no field '{key}' (it has beat, length and note).");
            }
        }
        return note;
    }

    public override void Write(Utf8JsonWriter writer, MusicNote value, JsonSerializerOptions options)
    {
        // Writes the array form, whichever form was read.
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Beat);
        writer.WriteNumberValue(value.Length);
        writer.WriteStringValue(value.Note);
        writer.WriteEndArray();
    }
}
