using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// A picture a widget names: an atlas name ("ui/panel"), resolved by the kit when the tree is
/// built, or a sprite already at hand (a card's icon). Either converts to it implicitly.
/// </summary>
public readonly struct SpriteRef
{
    private SpriteRef(string? name, Sprite? sprite)
    {
        this.name = name;
        this.sprite = sprite;
    }

    public string? name { get; }
    public Sprite? sprite { get; }

    public bool isEmpty => name == null && sprite == null;

    public static implicit operator SpriteRef(string? name) => new(name, null);

    public static implicit operator SpriteRef(Sprite? sprite) => new(null, sprite);

    public Sprite? Resolve(UiKit kit) => sprite ?? (name == null ? null : kit.Sprite(name));

    public override string ToString() => name ?? sprite?.name ?? "(none)";
}
