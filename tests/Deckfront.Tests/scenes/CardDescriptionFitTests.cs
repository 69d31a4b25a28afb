using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.Scenes;

namespace Deckfront.Tests.Scenes;

/// <summary>
/// What a card does, on the card choice's tiles, laid out with the window font's stepped sizes: at
/// the usual and the large window every description is drawn at the tile's own size, so none drops to
/// the small step beside its neighbours (a long text does, and reads as fine print).
/// </summary>
public class CardDescriptionFitTests : GameTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_description_is_drawn_at_the_tiles_full_size(int width, int height)
    {
        var library = TestContent.Library();
        GameScenes.Register(library);
        Host.LoadScene(SceneNames.GamePlay);
        Host.Step();
        var label = EngineObject.FindFirstObjectByType<SelectCardDataUI>(includeInactive: true)!.txtInformation!;
        Screen.SetSize(width, height);
        TextMeasurement.measurer = new PixelFontMeasurer();

        var shrunk = library.data.All<CardCatalog>().SelectMany(c => c.Templates)
            .Where(card => { label.text = card.cardInformation; label.GetLines(); return label.fitScale < 1f; })
            .Select(card => card.cardName).ToList();

        Assert.True(shrunk.Count == 0, $"drawn smaller at {width}x{height}: {string.Join(", ", shrunk)}");
    }
}
