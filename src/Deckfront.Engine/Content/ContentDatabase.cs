using System.Text.Json;

namespace Deckfront.Engine;

/// <summary>
/// Data assets read from JSON files. A file holds one asset object or a list of them under
/// "assets"; each names its "type" (a registered <see cref="DataAsset"/> class) and a unique "name",
/// and every other property sets the authored field of that name. Assets refer to each other by
/// name, so all files load first and references resolve after; each asset is then validated.
/// Any broken entry is a <see cref="ContentException"/> naming the file, the entry and the limit.
/// </summary>
public sealed class ContentDatabase
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), DataAsset> _assets = new();
    private readonly List<DataAsset> _inOrder = new();
    private readonly Dictionary<Type, Func<string, object?>> _namedResolvers = new();
    private readonly Dictionary<Type, Func<JsonElement, ContentValidation, object?>> _converters = new();

    public IReadOnlyList<DataAsset> assets => _inOrder;

    /// <summary>Makes a data asset class loadable under its class name (or <paramref name="typeName"/>).</summary>
    public ContentDatabase RegisterType<T>(string? typeName = null) where T : DataAsset, new()
    {
        _types[typeName ?? typeof(T).Name] = typeof(T);
        return this;
    }

    /// <summary>Registers every concrete data asset class of an assembly under its class name.</summary>
    public ContentDatabase RegisterTypesFrom(System.Reflection.Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(DataAsset)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
                _types[type.Name] = type;
        }
        return this;
    }

    /// <summary>Resolves fields of type <typeparamref name="T"/> written as a name (sprites, clips, templates).</summary>
    public ContentDatabase AddNamedResolver<T>(Func<string, T?> resolve) where T : class
    {
        _namedResolvers[typeof(T)] = name => resolve(name);
        return this;
    }

    /// <summary>Reads fields of type <typeparamref name="T"/> with custom code (curves, special formats).</summary>
    public ContentDatabase AddConverter<T>(Func<JsonElement, ContentValidation, T> read)
    {
        _converters[typeof(T)] = (json, at) => read(json, at);
        return this;
    }

    internal bool TryResolveNamed(Type type, string name, out object? value)
    {
        foreach (var (key, resolve) in _namedResolvers)
        {
            if (!key.IsAssignableFrom(type)) continue;
            value = resolve(name);
            return true;
        }
        value = null;
        return false;
    }

    internal bool TryConvert(Type type, JsonElement json, ContentValidation at, out object? value)
    {
        if (_converters.TryGetValue(type, out var read))
        {
            value = read(json, at);
            return true;
        }
        value = null;
        return false;
    }

    internal DataAsset? FindAsset(Type type, string name)
    {
        if (_assets.TryGetValue((type, name), out var exact)) return exact;
        foreach (var asset in _inOrder)
        {
            if (asset.name == name && type.IsInstanceOfType(asset)) return asset;
        }
        return null;
    }

    public T Get<T>(string name) where T : DataAsset =>
        (T?)FindAsset(typeof(T), name) ?? throw new KeyNotFoundException($"No {typeof(T).Name} named '{name}' was loaded.");

    public bool TryGet<T>(string name, out T asset) where T : DataAsset
    {
        asset = (T?)FindAsset(typeof(T), name)!;
        return asset != null;
    }

    public IEnumerable<T> All<T>() where T : DataAsset => _inOrder.OfType<T>();

    /// <summary>Loads every <c>*.json</c> file under <paramref name="directory"/> (sorted, so loading is deterministic).</summary>
    public void LoadDirectory(string directory, string rootForNames = "")
    {
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var sources = files.Select(f => (Path.GetRelativePath(rootForNames == "" ? directory : rootForNames, f), File.ReadAllText(f)));
        LoadSources(sources);
    }

    /// <summary>Loads (file name, JSON text) pairs: create every asset, resolve references, then validate.</summary>
    public void LoadSources(IEnumerable<(string File, string Json)> sources)
    {
        var pending = new List<(DataAsset Asset, JsonElement Json, ContentValidation At)>();
        var documents = new List<JsonDocument>();
        try
        {
            foreach (var (file, json) in sources)
            {
                JsonDocument document;
                try
                {
                    document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                }
                catch (JsonException ex)
                {
                    throw new ContentException(file, $"line {ex.LineNumber + 1}", $"not valid JSON: {ex.Message}");
                }
                documents.Add(document);
                foreach (var (element, index) in EntriesOf(file, document.RootElement))
                {
                    var asset = Create(file, index, element, out var at);
                    pending.Add((asset, element, at));
                }
            }
            var reader = new JsonFieldReader(this);
            foreach (var (asset, json, at) in pending) reader.Populate(asset, json, at);
            foreach (var (asset, _, at) in pending) asset.Validate(at);
        }
        finally
        {
            foreach (var d in documents) d.Dispose();
        }
    }

    private static IEnumerable<(JsonElement Element, int Index)> EntriesOf(string file, JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("assets", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw new ContentException(file, "assets", "must be a list of assets");
            int i = 0;
            foreach (var item in list.EnumerateArray()) yield return (item, i++);
        }
        else if (root.ValueKind == JsonValueKind.Object)
        {
            yield return (root, 0);
        }
        else
        {
            throw new ContentException(file, "(file)", "must be an asset object or {\"assets\": [...]}");
        }
    }

    private DataAsset Create(string file, int index, JsonElement element, out ContentValidation at)
    {
        string entry = $"assets[{index}]";
        if (element.ValueKind != JsonValueKind.Object) throw new ContentException(file, entry, "must be an object");
        if (!element.TryGetProperty("name", out var nameJson) || nameJson.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(nameJson.GetString()))
            throw new ContentException(file, entry, "needs a non-empty \"name\"");
        string name = nameJson.GetString()!;
        if (!element.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
            throw new ContentException(file, name, "needs a \"type\"");
        string typeName = typeJson.GetString()!;
        if (!_types.TryGetValue(typeName, out var type))
            throw new ContentException(file, name, $"unknown type '{typeName}' (known: {string.Join(", ", _types.Keys.Order())})");
        if (FindAsset(type, name) is { } existing && existing.GetType() == type)
            throw new ContentException(file, name, $"a {typeName} named '{name}' is defined twice");
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.name = name;
        _assets[(type, name)] = asset;
        _inOrder.Add(asset);
        at = new ContentValidation(file, name);
        return asset;
    }
}
