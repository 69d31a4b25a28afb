using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Scenes.Menu;

/// <summary>
/// One page of the menu and its navigation-bar button. The page list (<see cref="MenuPages"/>) is
/// the only place a page is added: the paged view and the bar are both built from it, in order.
/// </summary>
public sealed class MenuPage
{
    public required string Name { get; init; }

    /// <summary>The bar button's caption.</summary>
    public required string Caption { get; init; }

    /// <summary>The bar button's picture while the page is open to the player.</summary>
    public required SpriteRef Icon { get; init; }

    /// <summary>Builds the page's tree, one viewport in size.</summary>
    public required Func<MenuContext, Widget> Create { get; init; }

    /// <summary>
    /// Adds the bar button's behaviour to its widget (a plain button unless the page is locked
    /// behind something) and hands the built button to the callback.
    /// </summary>
    public Action<Widget, MenuContext, Action<AMiniBarButton>> AddButton { get; init; } =
        (button, _, built) => button.Components.Add((AMiniBarButton b) => built(b));

    /// <summary>The page the menu opens on.</summary>
    public bool IsStart { get; init; }

    /// <summary>Runs once every page exists (a page that needs another page's parts, like the bar).</summary>
    public Action<MenuContext>? Connect { get; init; }
}
