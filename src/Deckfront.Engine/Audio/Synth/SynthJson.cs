using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Deckfront.Engine;

/// <summary>Reads sound and music files: camelCase keys, unknown keys refused so a typo never goes unnoticed.</summary>
internal static class SynthJson
{
    /// <summary>Deserialises <paramref name="json"/>; a syntax or type fault becomes a <see cref="ContentException"/> with its path and line.</summary>
    public static T Read<T>(string file, string json, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, type) ?? throw new ContentException(file, "(root)", "the file holds null instead of an object");
        }
        catch (JsonException ex)
        {
            string path = string.IsNullOrEmpty(ex.Path) || ex.Path == "$" ? "(root)" : ex.Path.TrimStart('$', '.');
            string line = ex.LineNumber.HasValue ? $" (line {ex.LineNumber + 1})" : "";
            throw new ContentException(file, path + line, FirstSentence(ex.Message), ex);
        }
    }

    public static SynthParameters ReadSound(string file, string json) => Read(file, json, SynthJsonContext.Default.SynthParameters);

    public static MusicTrack ReadTrack(string file, string json) => Read(file, json, SynthJsonContext.Default.MusicTrack);

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}

// Generated metadata rather than reflection, so loading also works in trimmed and AOT builds.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = new[] { typeof(MusicNoteConverter) })]
[JsonSerializable(typeof(SynthParameters))]
[JsonSerializable(typeof(MusicTrack))]
internal partial class SynthJsonContext : JsonSerializerContext
{
}
