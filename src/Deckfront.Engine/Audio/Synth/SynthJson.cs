using System.Text.Json;
using System.Text.Json.Serialization;

namespace Deckfront.Engine;

/// <summary>Reads sound and music files: camelCase keys, unknown keys refused so a typo never goes unnoticed.</summary>
internal static class SynthJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new MusicNoteConverter() },
    };

    /// <summary>Deserialises <paramref name="json"/>; a syntax or type fault becomes a <see cref="ContentException"/> with its path and line.</summary>
    public static T Read<T>(string file, string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new ContentException(file, "(root)", "the file holds null instead of an object");
        }
        catch (JsonException ex)
        {
            string path = string.IsNullOrEmpty(ex.Path) || ex.Path == "$" ? "(root)" : ex.Path.TrimStart('$', '.');
            string line = ex.LineNumber.HasValue ? $" (line {ex.LineNumber + 1})" : "";
            throw new ContentException(file, path + line, FirstSentence(ex.Message), ex);
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
