using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Deckfront.Engine;

/// <summary>What the clip and controller files share: lenient syntax, strict fields, and errors that name the file and line.</summary>
internal static class AnimationJson
{
    /// <summary>The entries of a file holding one entry, a list of them, or an object with the list under <paramref name="listName"/>.</summary>
    public static List<T> ReadEntries<T>(string json, string file, string listName, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(listName, out var list) && root.EnumerateObject().Count() == 1) root = list;
            if (root.ValueKind == JsonValueKind.Array)
            {
                var entries = new List<T>();
                int index = 0;
                foreach (var item in root.EnumerateArray())
                {
                    entries.Add(Deserialize(item, file, $"{listName}[{index}]", type));
                    index++;
                }
                return entries;
            }
            if (root.ValueKind == JsonValueKind.Object) return new List<T> { Deserialize(root, file, "the file's entry", type) };
            throw new ContentException(file, "the whole file", $"expected an object, a list, or {{ \"{listName}\": [...] }}, found {root.ValueKind}");
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, $"line {(ex.LineNumber ?? 0) + 1}", $"not valid JSON: {ex.Message}", ex);
        }
    }

    private static T Deserialize<T>(JsonElement element, string file, string entry, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return element.Deserialize(type) ?? throw new ContentException(file, entry, "the entry is null");
        }
        catch (JsonException ex)
        {
            string path = string.IsNullOrEmpty(ex.Path) || ex.Path == "$" ? "" : ex.Path.TrimStart('$');
            string line = ex.LineNumber.HasValue ? $" (line {ex.LineNumber + 1})" : "";
            throw new ContentException(file, entry + path + line, Plain(ex.Message), ex);
        }
    }

    /// <summary>The serializer's first sentence, with its type names said the way an author writes values.</summary>
    private static string Plain(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return message.Contains("System.Single", StringComparison.Ordinal) || message.Contains("System.Double", StringComparison.Ordinal)
            ? "must be a finite number (\"NaN\" and \"Infinity\" are not numbers)"
            : message;
    }

    /// <summary>A case-insensitive enum value, or a content error listing the allowed ones.</summary>
    public static TEnum ParseEnum<TEnum>(string? text, TEnum fallback, ContentValidation check, string field) where TEnum : struct, Enum
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (Enum.TryParse<TEnum>(text, ignoreCase: true, out var value) && Enum.IsDefined(value) && !char.IsDigit(text[0])) return value;
        throw check.Fail($"unknown {field} '{text}' (allowed: {string.Join(", ", Enum.GetNames<TEnum>().Select(n => n.ToLowerInvariant()))})");
    }
}

// Generated metadata rather than reflection: a process reading its clips once would otherwise spend
// more time building the serializer's view of these types than reading the files.
// Lenient syntax; a misspelt field ("lenght") is an error, not a silently ignored value; no "NaN" or
// "Infinity": every authored number is a finite one.
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ClipModel))]
[JsonSerializable(typeof(AnimatorControllerLoader.ControllerModel))]
internal partial class AnimationJsonContext : JsonSerializerContext
{
}
