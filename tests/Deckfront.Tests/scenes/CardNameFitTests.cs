/*
 * Lays out each catalog card's name on one card face at one window size and checks the resulting
 * lines. Faces supplies the face and size rows, and NameLabel brings up whatever holds the face
 * and returns its live label. The test then reuses that one label for every card, changing only
 * its text. Window size and measurer are set before the box is read, so the box and the lines are
 * taken under the same settings.
 */
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Tests.Collection;
using Deckfront.Tests.Meta;

namespace Deckfront.Tests.Scenes;

/// <summary>
/// Every card's name on every face that shows one, at a small, the usual and a large window, laid
/// out with the window font's stepped sizes: whole words only, within the label's box.
/// </summary>
public class CardNameFitTests : GameTest
{
    public static TheoryData<string, int, int> Faces()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var face in new[] { "cards page tile", "hand slot", "card choice tile", "chosen card in flight" })
        {
            rows.Add(face, 360, 640);
            rows.Add(face, 540, 960);
            rows.Add(face, 1080, 1920);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_card_name_fits_in_whole_words(string face, int width, int height)
    {
        var library = TestContent.Library();
        var label = NameLabel(face, library);
        Screen.SetSize(width, height);
        TextMeasurement.measurer = new PixelFontMeasurer();
        var box = label.rectTransform.rect;

        foreach (var card in library.data.All<CardCatalog>().SelectMany(c => c.Templates))
        {
            label.text = card.cardName;
            var lines = label.GetLines().ToArray();
            // Slices rejoined with single spaces give the name back only if it broke at its
            // spaces: "Second" and "Wind" pass, while "Seco" and "nd Wind" rejoin as "Seco nd
            // Wind" and fail.
            var shown = lines.Select(l => card.cardName[l.start..l.end].Trim()).ToArray();
            Assert.True(string.Join(" ", shown) == card.cardName && shown.All(l => l.Length > 0),
                $"'{card.cardName}' is shown as '{string.Join("|", shown)}' on the {face} at {width}x{height}");
            Assert.True(lines.All(l => l.width <= box.width + 0.01f), $"'{card.cardName}' runs past the {face}'s sides at {width}x{height}");
            // Only wrapped names are held to the box's height; a single line passes whatever its
            // height. The 0.01 absorbs float rounding.
            Assert.True(lines.Length == 1 || lines.Sum(l => l.height) <= box.height + 0.01f, $"'{card.cardName}' runs past the {face}'s box at {width}x{height}");
        }
    }

    private Text NameLabel(string face, Deckfront.Content.GameLibrary library)
    {
        switch (face)
        {
            case "cards page tile":
                new MenuFixture(Host, "Cards");
                return EngineObject.FindFirstObjectByType<CardInfoUI>(includeInactive: true)!.txtCardName!;
            case "hand slot":
                return new HandFixture(Host).Hand.cards[0].txtName!;
            // Both remaining faces live in the game play scene, so they share this setup and part
            // only at the return.
            default:
                GameScenes.Register(library);
                Host.LoadScene(SceneNames.GamePlay);
                Host.Step();
                return face == "card choice tile"
                    ? EngineObject.FindFirstObjectByType<SelectCardDataUI>(includeInactive: true)!.txtName!
                    : SelectCardPanel.Instance!.selectCardDataAnimation!.txtName!;
        }
    }
}
