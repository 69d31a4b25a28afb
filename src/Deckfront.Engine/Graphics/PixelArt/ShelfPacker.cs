namespace Deckfront.Engine;

/// <summary>
/// Places frames on shelves, tallest first: each shelf is as tall as its first frame, frames go
/// left to right with 1 px of padding, and a page that fills up opens the next one.
/// </summary>
internal static class ShelfPacker
{
    public const int Padding = 1;

    public readonly record struct Item(string name, PixelArtFrame frame);

    public readonly record struct Spot(int page, int x, int y);

    public sealed class Result
    {
        public required Spot[] spots { get; init; }
        public required List<(int width, int height)> pageSizes { get; init; }
    }

    public static Result Pack(IReadOnlyList<Item> items, int maxPageSize)
    {
        var order = new int[items.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            var fa = items[a].frame;
            var fb = items[b].frame;
            if (fa.height != fb.height) return fb.height.CompareTo(fa.height);
            if (fa.width != fb.width) return fb.width.CompareTo(fa.width);
            return string.CompareOrdinal(items[a].name, items[b].name);
        });

        int pageWidth = ChoosePageWidth(items, maxPageSize);
        var spots = new Spot[items.Count];
        var pageSizes = new List<(int width, int height)>();
        int page = 0, x = Padding, y = Padding, shelfHeight = 0, usedWidth = 0;
        foreach (int index in order)
        {
            var frame = items[index].frame;
            if (x + frame.width + Padding > pageWidth)
            {
                y += shelfHeight + Padding;
                x = Padding;
                shelfHeight = 0;
            }
            if (y + frame.height + Padding > maxPageSize)
            {
                pageSizes.Add((usedWidth, y));
                page++;
                x = Padding;
                y = Padding;
                shelfHeight = 0;
                usedWidth = 0;
            }
            spots[index] = new Spot(page, x, y);
            x += frame.width + Padding;
            usedWidth = Math.Max(usedWidth, x);
            shelfHeight = Math.Max(shelfHeight, frame.height);
        }
        pageSizes.Add((usedWidth, y + shelfHeight + Padding));
        return new Result { spots = spots, pageSizes = pageSizes };
    }

    /// <summary>A power of two near the square root of the padded area, wide enough for the widest frame.</summary>
    private static int ChoosePageWidth(IReadOnlyList<Item> items, int maxPageSize)
    {
        long area = 0;
        int widest = 0;
        foreach (var item in items)
        {
            area += (long)(item.frame.width + Padding) * (item.frame.height + Padding);
            widest = Math.Max(widest, item.frame.width + 2 * Padding);
        }
        int side = (int)Math.Ceiling(Math.Sqrt(area * 1.2));
        int width = 16;
        while (width < side || width < widest) width *= 2;
        return Math.Min(width, maxPageSize);
    }
}
