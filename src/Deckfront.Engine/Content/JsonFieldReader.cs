/*
 * Fills an object's fields from a JSON object by reflection. Populate matches JSON properties to
 * fields and hands each value to Read, which picks a conversion by the field's type and recurses
 * for list elements and, through Populate, for nested objects. The ContentDatabase supplies custom
 * converters, named resolvers and the assets that references point at, so LoadSources creates all
 * assets before it calls Populate on the first one. The ContentValidation passed down grows by one
 * part per level, so a failure names the exact spot.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Deckfront.Engine;

/// <summary>Sets authored fields from JSON properties of the same name, reporting every mismatch with its place.</summary>
internal sealed class JsonFieldReader
{
    /// <summary>
    /// ContentDatabase.Create has already consumed these two, so Populate must not look for fields
    /// of those names.
    /// </summary>
    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal) { "type", "name" };
    private readonly ContentDatabase _database;

    public JsonFieldReader(ContentDatabase database) => _database = database;

    /// <summary>
    /// Walks the JSON rather than the fields: a field the JSON leaves out keeps the value it had
    /// after construction, and a property written twice is set twice, the later one winning. The
    /// JSON must already be known to be an object, because EnumerateObject throws
    /// InvalidOperationException otherwise.
    /// </summary>
    public void Populate(object target, JsonElement json, ContentValidation at)
    {
        var fields = ObjectCopier.FieldsOf(target.GetType());
        foreach (var property in json.EnumerateObject())
        {
            // Skipped on data assets only; a nested object may have ordinary fields called "type"
            // or "name".
            if (target is DataAsset && Reserved.Contains(property.Name)) continue;
            var field = Array.Find(fields, f => f.Name == property.Name);
            if (field == null)
            {
                throw at.Fail($"unknown field '{property.Name}' for {target.GetType().Name} (fields: {string.Join(", ", fields.Select(f => f.Name))})");
            }
            // Places nest: field "count" in the third element of "waves" on asset "boss" is
            // reported as "boss.waves.[2].count".
            field.SetValue(target, Read(field.FieldType, property.Value, at.At(property.Name)));
        }
    }

    /// <summary>
    /// The order of the tests is part of the behaviour, since the first match wins.
    /// </summary>
    private object? Read(Type type, JsonElement json, ContentValidation at)
    {
        // Converters come first, so they override the built-in formats and also receive JSON null.
        if (_database.TryConvert(type, json, at, out var converted)) return converted;
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null) throw at.Fail($"cannot be null ({type.Name})");
            return null;
        }
        var underlying = Nullable.GetUnderlyingType(type);
        // A float? field given 2.5 comes round again as float, which also gives a converter
        // registered for the inner type its chance. The boxed float can be stored in the nullable
        // field directly.
        if (underlying != null) return Read(underlying, json, at);

        if (type == typeof(string)) return json.ValueKind == JsonValueKind.String ? json.GetString() : throw at.Fail("must be a string");
        if (type == typeof(bool))
        {
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw at.Fail("must be true or false"),
            };
        }
        if (type == typeof(int)) return Number(json, at, j => j.TryGetInt32(out var v) ? v : null, "an integer");
        if (type == typeof(long)) return Number(json, at, j => j.TryGetInt64(out var v) ? v : null, "an integer");
        // TryGetSingle may succeed with infinity for a number too large for a float, such as 1e39,
        // hence the finite check.
        if (type == typeof(float)) return Number(json, at, j => j.TryGetSingle(out var v) && float.IsFinite(v) ? v : null, "a number");
        if (type == typeof(double)) return Number(json, at, j => j.TryGetDouble(out var v) && double.IsFinite(v) ? v : null, "a number");
        if (type.IsEnum) return ReadEnum(type, json, at);
        if (type == typeof(Vector2)) { var v = Floats(json, at, 2, 2); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(json, at, 2, 3); return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f); }
        if (type == typeof(Color)) return ReadColor(json, at);
        if (type.IsArray) return ReadArray(type.GetElementType()!, json, at);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(type, json, at);
        if (typeof(DataAsset).IsAssignableFrom(type)) return ReadAssetReference(type, json, at);
        // False means no resolver covers the type, and reading goes on to the composite case; true
        // with a null value means a resolver ran and did not know the name.
        if (json.ValueKind == JsonValueKind.String && _database.TryResolveNamed(type, json.GetString()!, out var named))
        {
            return named ?? throw at.Fail($"no {type.Name} named '{json.GetString()}'");
        }
        if (json.ValueKind == JsonValueKind.Object && !type.IsAbstract && !typeof(EngineObject).IsAssignableFrom(type))
        {
            // A struct is filled inside its box, so the fields Populate sets survive until the box
            // is returned. A class without a parameterless constructor is made without running
            // one, so its field initialisers do not run and unset fields stay zero or null.
            object composite = type.IsValueType ? Activator.CreateInstance(type)! : CreateComposite(type);
            Populate(composite, json, at);
            return composite;
        }
        throw at.Fail($"cannot be read as {type.Name} from {json.ValueKind}");
    }

    // Through the activator, not ConstructorInfo.Invoke: the latter compiles an invoke stub for each
    // class it is called twice for, a dozen full-optimised compiles on the main thread of every load.
    private static object CreateComposite(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>
    /// The read delegate returns null for a number that does not fit, so 2.5 in an int field fails
    /// with "must be an integer (is 2.5)".
    /// </summary>
    private static object Number(JsonElement json, ContentValidation at, Func<JsonElement, object?> read, string what)
    {
        if (json.ValueKind != JsonValueKind.Number) throw at.Fail($"must be {what}");
        return read(json) ?? throw at.Fail($"must be {what} (is {json.GetRawText()})");
    }

    private static object ReadEnum(Type type, JsonElement json, ContentValidation at)
    {
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: true, out var value)) return value!;
        throw at.Fail($"must be one of {string.Join(", ", Enum.GetNames(type))} (is {json.GetRawText()})");
    }

    /// <summary>
    /// Accepts a list or an object with x, y and z, and returns between min and max values; other
    /// JSON kinds leave the list empty and fail the final count check.
    /// </summary>
    private static float[] Floats(JsonElement json, ContentValidation at, int min, int max)
    {
        var values = new List<float>();
        if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number) throw at.Fail("must hold numbers");
                values.Add(Finite(item, at));
            }
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            foreach (var axis in new[] { "x", "y", "z" }.Take(max))
            {
                // An axis may be missing only once min values are read: with limits 2 and 3,
                // {"x":1,"y":2} gives two values, while {"y":2} fails on 'x' instead of shifting y
                // into its place.
                if (json.TryGetProperty(axis, out var v) && v.ValueKind == JsonValueKind.Number) values.Add(Finite(v, at.At(axis)));
                else if (values.Count < min) throw at.Fail($"needs '{axis}'");
            }
        }
        if (values.Count < min || values.Count > max) throw at.Fail($"must be a vector of {min}–{max} numbers");
        return values.ToArray();
    }

    private static float Finite(JsonElement number, ContentValidation at) =>
        number.TryGetSingle(out float value) && float.IsFinite(value) ? value : throw at.Fail($"must be a finite number (is {number.GetRawText()})");

    private static Color ReadColor(JsonElement json, ContentValidation at)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(json.GetString()!, out var c) ? c : throw at.Fail($"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (is {json.GetRawText()})");
        }
        // Three channels give an opaque colour; [255, 0, 0] is refused by the range check below.
        var v = Floats(json, at, 3, 4);
        if (v.Any(x => x < 0f || x > 1f)) throw at.Fail("colour channels must be within 0 … 1");
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private Array ReadArray(Type element, JsonElement json, ContentValidation at)
    {
        if (json.ValueKind != JsonValueKind.Array) throw at.Fail("must be a list");
        var array = Array.CreateInstance(element, json.GetArrayLength());
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            array.SetValue(Read(element, item, at.At($"[{i}]")), i);
            i++;
        }
        return array;
    }

    private IList ReadList(Type listType, JsonElement json, ContentValidation at)
    {
        if (json.ValueKind != JsonValueKind.Array) throw at.Fail("must be a list");
        var element = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        int i = 0;
        foreach (var item in json.EnumerateArray()) list.Add(Read(element, item, at.At($"[{i++}]")));
        return list;
    }

    /// <summary>
    /// The asset returned may not have its own fields filled yet, as LoadSources populates in load
    /// order. Only the reference is stored here, which lets assets refer forward or to each other
    /// in a circle.
    /// </summary>
    private DataAsset ReadAssetReference(Type type, JsonElement json, ContentValidation at)
    {
        if (json.ValueKind != JsonValueKind.String) throw at.Fail($"must name a {type.Name}");
        string name = json.GetString()!;
        return _database.FindAsset(type, name) ?? throw at.Fail($"refers to unknown {type.Name} '{name}'");
    }
}
