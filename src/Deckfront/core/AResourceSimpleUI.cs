using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// Shows a resource's stored total as a whole number. The text and icon it would put on its
/// widgets are held in <see cref="displayedText"/> and <see cref="displayedIcon"/> until the label
/// and image widgets are hooked up; <see cref="DisplayChangedEvent"/> announces each change.
/// </summary>
public sealed class AResourceSimpleUI : Behaviour
{
    public AResource? resource;
    public string displayedText = "";
    public Sprite? displayedIcon;
    public readonly Signal<string> DisplayChangedEvent = new();

    protected override void Start()
    {
        if (resource == null) return;
        resource.ValueChangedEvent.Subscribe(OnValueChanged);
        displayedIcon = resource.resourceSprite;
        OnValueChanged(resource.Value);
    }

    // AResourceManager resets only the coin and level signals at scene end; a label on any other
    // resource would be called after it is gone, so it leaves by itself.
    protected override void OnDestroy() => resource?.ValueChangedEvent.Unsubscribe(OnValueChanged);

    private void OnValueChanged(float value)
    {
        displayedText = value.ToString("0", CultureInfo.InvariantCulture);
        DisplayChangedEvent.Raise(displayedText);
    }
}
