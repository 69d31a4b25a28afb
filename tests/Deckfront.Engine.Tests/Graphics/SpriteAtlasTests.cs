/*
 * Builds sprite atlases from generated sheets and checks placement, lookup by name and loading
 * from a folder. Sheet writes sprite text and parses it, SpriteAtlas.Build packs the frames, and
 * AssertPackedCorrectly compares each packed sprite with its source frame, then each pair of
 * sprites on a shared page. Sprites are looked up as "sheet/frame", so two sheets may use the same
 * frame names.
 */
using System.Text;

namespace Deckfront.Engine.Tests.Graphics;

public class SpriteAtlasTests
{
    /// <summary>A sheet of frames of assorted sizes, each pixel's colour coding its frame and place.</summary>
    private static PixelArtSheet Sheet(string name, params (int w, int h)[] sizes)
    {
        // The palette includes a half-transparent colour and the rows also use the transparent
        // dot, so pixel comparisons cover alpha as well as colour.
        var text = new StringBuilder("palette\na #ff0000\nb #00ff00\nc #0000ff\nd #ffffff80\n");
        for (int f = 0; f < sizes.Length; f++)
        {
            var (w, h) = sizes[f];
            // A size line precedes each frame because a size stays in force until replaced; this
            // lets one sheet mix sizes.
            text.Append($"size {w} {h}\nframe f{f}\n");
            for (int y = 0; y < h; y++)
            {
                // The index picks one of five characters, shifted by the frame number: the first
                // five pixels of frame 0 read ".cadb" and those of frame 1 read "adb.c".
                for (int x = 0; x < w; x++) text.Append(".abcd"[(x * 3 + y * 5 + f) % 5]);
                text.Append('\n');
            }
        }
        // No sheet line is written, so the sheet takes its name from this file name, which the
        // lookups in the tests depend on.
        return PixelArtSheet.Parse($"{name}.sprite", text.ToString());
    }

    [Fact]
    public void Packing_keeps_every_frame_in_bounds_apart_and_pixel_exact()
    {
        var sheets = new[]
        {
            Sheet("heroes", (24, 24), (24, 24), (16, 32), (7, 3)),
            Sheet("tiles", (16, 16), (16, 16), (16, 16), (1, 1), (40, 12), (5, 9)),
        };
        var atlas = SpriteAtlas.Build(sheets);

        AssertPackedCorrectly(atlas, sheets);
        Assert.Single(atlas.pages);
    }

    [Fact]
    public void Frames_that_do_not_fit_one_page_spill_onto_more_pages()
    {
        // Widths run from 10 to 16 and heights from 12 to 16. Even at the smallest size, 30 frames
        // need 30 * 120 = 3600 pixels, more than the 48 * 48 = 2304 of one page, so a second page
        // is unavoidable.
        var sizes = Enumerable.Range(0, 30).Select(i => (10 + i % 7, 12 + i % 5)).ToArray();
        var sheets = new[] { Sheet("many", sizes) };
        var atlas = SpriteAtlas.Build(sheets, maxPageSize: 48);

        Assert.True(atlas.pages.Count > 1);
        Assert.All(atlas.pages, p => Assert.True(p.width <= 48 && p.height <= 48));
        AssertPackedCorrectly(atlas, sheets);
    }

    private static void AssertPackedCorrectly(SpriteAtlas atlas, IReadOnlyList<PixelArtSheet> sheets)
    {
        var placed = new List<Sprite>();
        foreach (var sheet in sheets)
        {
            foreach (var frame in sheet.frames)
            {
                var sprite = atlas.GetSprite($"{sheet.name}/{frame.name}");
                var r = sprite.rect;
                Assert.Equal((frame.width, frame.height), (r.width, r.height));
                // The range is inclusive and leaves one free pixel at each page edge: a frame 10
                // wide on a page 48 wide may start at 1 to 37.
                Assert.InRange(r.x, 1, sprite.texture.width - r.width - 1);
                Assert.InRange(r.y, 1, sprite.texture.height - r.height - 1);
                Assert.Equal(frame.pivot, sprite.pivot);
                Assert.Equal(frame.pixelsPerUnit, sprite.pixelsPerUnit);
                for (int y = 0; y < frame.height; y++)
                {
                    // Frame and texture are read with the same x and y directions, so a flipped or
                    // shifted copy would fail here.
                    for (int x = 0; x < frame.width; x++) Assert.Equal(frame.GetPixel(x, y), sprite.texture.GetPixel(r.x + x, r.y + y));
                }
                placed.Add(sprite);
            }
        }
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                // Rectangles on different pages may share coordinates without touching, so just
                // pairs on one texture are compared.
                if (placed[i].texture != placed[j].texture) continue;
                var a = placed[i].rect;
                var b = placed[j].rect;
                // At least 1 px of padding between any two frames.
                bool apart = a.x + a.width < b.x || b.x + b.width < a.x || a.y + a.height < b.y || b.y + b.height < a.y;
                // The strict comparison enforces the gap: a frame at x 1 with width 10 ends before
                // column 11, so a right-hand neighbour must start at 12 or later.
                Assert.True(apart, $"{placed[i].name} {a} touches {placed[j].name} {b}");
            }
        }
    }

    [Fact]
    public void Missing_sprite_error_suggests_near_names()
    {
        var atlas = SpriteAtlas.Build(new[] { Sheet("knight", (2, 2), (2, 2)) });
        // The sheet has only f0 and f1, so f3 is missing. GetSprite throws and names an existing
        // sprite, while TryGetSprite reports the same miss by returning false.
        var ex = Assert.Throws<KeyNotFoundException>(() => atlas.GetSprite("knight/f3"));
        Assert.Contains("knight/f0", ex.Message);
        Assert.False(atlas.TryGetSprite("knight/f3", out _));
        Assert.True(atlas.TryGetSprite("knight/f1", out var found));
        Assert.Equal("knight/f1", found.name);
    }

    [Fact]
    public void Atlas_carries_a_white_pixel_on_its_first_page()
    {
        var atlas = SpriteAtlas.Build(new[] { Sheet("any", (4, 4)) });
        var white = atlas.whitePixel;
        // No sheet supplies this sprite; Build adds it, and the property and the lookup by name
        // must return the same instance.
        Assert.Same(atlas.pages[0], white.texture);
        Assert.Equal((255, 255, 255, 255), ((int, int, int, int))white.texture.GetPixel(white.rect.x, white.rect.y));
        Assert.Same(white, atlas.GetSprite(SpriteAtlas.WhitePixelName));
    }

    [Fact]
    public void Two_files_claiming_one_sheet_name_are_refused()
    {
        // The frame names differ, so the clash is in the sheet name alone. The error is charged to
        // the later file and mentions the earlier one in its Limit.
        var first = PixelArtSheet.Parse("a.sprite", "sheet hero\nsize 1 1\nframe x\n.\n");
        var second = PixelArtSheet.Parse("b.sprite", "sheet hero\nsize 1 1\nframe y\n.\n");
        var ex = Assert.Throws<ContentException>(() => SpriteAtlas.Build(new[] { first, second }));
        Assert.Equal("b.sprite", ex.File);
        Assert.Contains("a.sprite", ex.Limit);
    }

    [Fact]
    public void Load_directory_reads_sprite_files_in_name_order()
    {
        var dir = Directory.CreateTempSubdirectory("deckfront-sprites-");
        try
        {
            // Zombie is written first so that creation order differs from name order, and the text
            // file shows that other extensions are skipped.
            File.WriteAllText(Path.Combine(dir.FullName, "zombie.sprite"), "size 1 1\nframe idle\n.\n");
            File.WriteAllText(Path.Combine(dir.FullName, "archer.sprite"), "size 1 1\nframe idle\n.\n");
            File.WriteAllText(Path.Combine(dir.FullName, "notes.txt"), "not a sprite");
            var atlas = SpriteAtlas.LoadDirectory(dir.FullName);
            Assert.Equal(new[] { "archer", "zombie" }, atlas.sheets.Select(s => s.name));
            // The white pixel is listed after the sprites loaded from files.
            Assert.Equal(new[] { "archer/idle", "zombie/idle", SpriteAtlas.WhitePixelName }, atlas.Sprites.Select(s => s.name));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Solid_sprite_is_filled_with_its_colour()
    {
        var bar = SpriteFactory.CreateSolid("bar", 3, 2, new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal((3, 2), (bar.texture.width, bar.texture.height));
        // An alpha of 0.5 becomes 0.5 * 255 = 127.5, which rounds up to 128. Pixel (2, 1) is the
        // last of the 3 by 2 texture, so the fill must reach the far corner.
        Assert.Equal((255, 0, 0, 128), ((int, int, int, int))bar.texture.GetPixel(2, 1));
    }
}
