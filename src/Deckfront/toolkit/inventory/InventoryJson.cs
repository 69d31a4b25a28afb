/*
 * Converts item amounts to JSON text and back. Writing streams the pairs into memory and decodes
 * the bytes; reading parses the text, checks the root and then each member, and reports bad JSON
 * or a bad amount through its result and a reason instead of an exception.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Larkspur.Inventory;

/// <summary>The stored form of an inventory: one JSON object, item names to whole amounts.</summary>
internal static class InventoryJson
{
    public static string Write(IEnumerable<KeyValuePair<string, int>> items)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (itemName, amount) in items) writer.WriteNumber(itemName, amount);
            writer.WriteEndObject();
        }
        // The backing array can be longer than what was written, so the length bounds the
        // decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>All the members, or none with the reason: a text only partly readable is not read at all.</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out List<KeyValuePair<string, int>>? items, out string problem)
    {
        items = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            problem = $"not JSON: {ex.Message}";
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"a JSON {root.ValueKind} where an object of amounts belongs";
                return false;
            }
            var read = new List<KeyValuePair<string, int>>();
            foreach (var member in root.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on a non-number; 1.5 or
                // 3000000000 fails the second test.
                if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out int amount))
                {
                    problem = $"the amount of '{member.Name}' is not a whole number";
                    return false;
                }
                // A repeated name is kept as a separate pair, in text order.
                read.Add(new KeyValuePair<string, int>(member.Name, amount));
            }
            items = read;
            problem = "";
            return true;
        }
    }
}
