using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>The drawer's toggle: shows or hides <see cref="content"/>; the drawer starts closed.</summary>
public sealed class SettingBtn : Behaviour
{
    public GameObject? content;

    protected override void Start() => content?.SetActive(false);

    public void OnClick() => content?.SetActive(!(content?.activeSelf ?? true));
}
