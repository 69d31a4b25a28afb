/*
 * Turns parsed sheets into texture pages plus a lookup of named sprites. Loading from a folder
 * parses its files in sorted order and hands them to Build, which checks and flattens the frames,
 * lets ShelfPacker choose positions, copies the pixels and only then constructs the atlas. One
 * index ties a frame, its spot and its sprite together throughout. Lookups afterwards go by exact,
 * case-sensitive name, and a failed GetSprite ranks the known names by edit distance for its
 * message.
 */
using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// The frames of every loaded pixel-art sheet packed into as few texture pages as possible (shelf
/// packing, 1 px of transparent padding around each frame), so the backend draws the world with few
/// texture switches. Sprites are named "&lt;sheet&gt;/&lt;frame&gt;"; "builtin/white" is a 1 × 1 white
/// pixel on the first page for bars and lines.
/// </summary>
public sealed class SpriteAtlas
{
    public const int MaxPageSize = 2048;
    public const string BuiltinSheetName = "builtin";
    public const string WhitePixelName = BuiltinSheetName + "/white";

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly List<Sprite> _ordered;

    private SpriteAtlas(List<Texture2D> pages, List<Sprite> ordered, IReadOnlyList<PixelArtSheet> sheets)
    {
        this.pages = pages;
        this.sheets = sheets;
        _ordered = ordered;
        // Add throws on a repeated name, so full sprite names must be unique across the atlas. The
        // white pixel lookup relies on CollectItems having appended that item.
        _sprites = new Dictionary<string, Sprite>(ordered.Count, StringComparer.Ordinal);
        foreach (var sprite in ordered) _sprites.Add(sprite.name, sprite);
        whitePixel = _sprites[WhitePixelName];
    }

    public IReadOnlyList<Texture2D> pages { get; }
    public IReadOnlyList<PixelArtSheet> sheets { get; }

    /// <summary>Every sprite, sheet by sheet in load order, frames in file order, the white pixel last.</summary>
    public IReadOnlyList<Sprite> Sprites => _ordered;

    public Sprite whitePixel { get; }

    /// <summary>Parses every *.sprite file of a folder, in name order, and packs them.</summary>
    public static SpriteAtlas LoadDirectory(string directory, int maxPageSize = MaxPageSize)
    {
        var files = SheetFiles(directory);
        var sheets = new List<PixelArtSheet>(files.Length);
        foreach (var file in files) sheets.Add(PixelArtSheet.Load(file));
        return Build(sheets, maxPageSize);
    }

    /// <summary>The folder's sheet files in the order an atlas packs them (ordinal by path).</summary>
    public static string[] SheetFiles(string directory)
    {
        if (!Directory.Exists(directory)) throw new DirectoryNotFoundException($"The sprite folder '{directory}' does not exist.");
        var files = Directory.GetFiles(directory, "*.sprite");
        // GetFiles promises no order; sorting keeps sprite order, and which of two clashing sheets
        // is reported, the same on every machine.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public static SpriteAtlas Build(IReadOnlyList<PixelArtSheet> sheets, int maxPageSize = MaxPageSize)
    {
        ArgumentNullException.ThrowIfNull(sheets);
        if (maxPageSize < 16) throw new ArgumentOutOfRangeException(nameof(maxPageSize), maxPageSize, "An atlas page must be at least 16 px.");
        var items = CollectItems(sheets, maxPageSize);
        var placements = ShelfPacker.Pack(items, maxPageSize);

        var pages = new List<Texture2D>();
        for (int p = 0; p < placements.pageSizes.Count; p++)
        {
            // Sizes are trimmed to the area used, so they need not be powers of two. One 24 × 24
            // frame plus the white pixel gets a 32 px shelf width but a 28 × 26 page.
            var (w, h) = placements.pageSizes[p];
            pages.Add(new Texture2D($"atlas_{p}", w, h));
        }

        var sprites = new List<Sprite>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // The packer places frames tallest first but stores each spot under the item's
            // original index, so sprites stay in load order.
            var spot = placements.spots[i];
            var page = pages[spot.page];
            Blit(item.frame, page, spot.x, spot.y);
            sprites.Add(new Sprite(item.name, page, new RectInt(spot.x, spot.y, item.frame.width, item.frame.height),
                item.frame.pivot, item.frame.pixelsPerUnit, item.frame.border));
        }
        // Blit writes straight into the pixel arrays, so Apply waits until every frame has been
        // copied.
        foreach (var page in pages) page.Apply();
        return new SpriteAtlas(pages, sprites, sheets);
    }

    /// <summary>
    /// On false the out value is null despite its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    public Sprite GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        throw new KeyNotFoundException($"No sprite '{name}' in the atlas. Nearest names: {string.Join(", ", NearestNames(name, 5))}.");
    }

    private static List<ShelfPacker.Item> CollectItems(IReadOnlyList<PixelArtSheet> sheets, int maxPageSize)
    {
        var items = new List<ShelfPacker.Item>();
        var owners = new Dictionary<string, PixelArtSheet>(StringComparer.Ordinal);
        foreach (var sheet in sheets)
        {
            if (sheet.name == BuiltinSheetName)
                throw new ContentException(sheet.fileName, "sheet", $"the sheet name '{BuiltinSheetName}' is kept for the engine's own sprites");
            if (owners.TryGetValue(sheet.name, out var other))
                throw new ContentException(sheet.fileName, "sheet", $"sheet name '{sheet.name}' is already used by {other.fileName}");
            owners.Add(sheet.name, sheet);
            foreach (var frame in sheet.frames)
            {
                // The 2 is one pixel of padding on each side: at 2048 a 2046 px frame fits and a
                // 2047 px one is refused. The packer has no such check and would produce a page
                // over the limit.
                if (frame.width + 2 > maxPageSize || frame.height + 2 > maxPageSize)
                    throw new ContentException(sheet.fileName, $"line {frame.line}", $"frame '{frame.name}' ({frame.width} × {frame.height}) does not fit an atlas page of {maxPageSize} px");
                items.Add(new ShelfPacker.Item($"{sheet.name}/{frame.name}", frame));
            }
        }
        // Added even when there are no sheets, so an empty folder still yields one 3 × 3 page.
        items.Add(new ShelfPacker.Item(WhitePixelName, WhitePixelFrame()));
        return items;
    }

    private static PixelArtFrame WhitePixelFrame() =>
        new("white", 1, 1, new byte[] { 255, 255, 255, 255 }, new Vector2(0.5f, 0.5f), default, 1f, 0);

    private static void Blit(PixelArtFrame frame, Texture2D page, int x, int y)
    {
        int rowBytes = frame.width * 4;
        for (int row = 0; row < frame.height; row++)
        {
            // Offsets are in bytes, four per pixel. With a page 64 wide and a spot at (1, 1), row
            // 2 starts at (3 * 64 + 1) * 4 = 772.
            Buffer.BlockCopy(frame.pixels, row * rowBytes, page.pixels, ((y + row) * page.width + x) * 4, rowBytes);
        }
    }

    private List<string> NearestNames(string name, int count)
    {
        var scored = new List<(int distance, string name)>(_ordered.Count);
        foreach (var sprite in _ordered) scored.Add((EditDistance(name, sprite.name), sprite.name));
        // The name breaks ties because List.Sort is not stable.
        scored.Sort((a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : string.CompareOrdinal(a.name, b.name));
        var names = new List<string>(count);
        for (int i = 0; i < scored.Count && i < count; i++) names.Add(scored[i].name);
        return names;
    }

    /// <summary>
    /// Levenshtein distance keeping only two rows of the table; "idle_0" to "idle_1" gives 1.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        // Row zero: building the first j characters of b from nothing takes j insertions.
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int substitution = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(substitution, Math.Min(previous[j] + 1, current[j - 1] + 1));
            }
            (previous, current) = (current, previous);
        }
        // The swap leaves the last finished row in previous; with an empty a it is still row zero,
        // giving b.Length.
        return previous[b.Length];
    }
}
