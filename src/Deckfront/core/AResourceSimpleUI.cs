using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// Shows a resource's stored total as a whole number in <see cref="txtValue"/> and its icon in
/// <see cref="icon"/>. The shown text and icon are also kept in <see cref="displayedText"/> and
/// <see cref="displayedIcon"/>, and <see cref="DisplayChangedEvent"/> announces each change.
/// </summary>
public sealed class AResourceSimpleUI : Behaviour
{
    public AResource? resource;
    public Text? txtValue;
    public Image? icon;
    public string displayedText = "";
    public Sprite? displayedIcon;
    public readonly Signal<string> DisplayChangedEvent = new();

    protected override void Start()
    {
        if (resource == null) return;
        resource.ValueChangedEvent.Subscribe(OnValueChanged);
        displayedIcon = resource.resourceSprite;
        if (icon != null) icon.sprite = displayedIcon;
        OnValueChanged(resource.Value);
    }

    // AResourceManager resets only the coin and level signals at scene end; a label on any other
    // resource would be called after it is gone, so it leaves by itself.
    protected override void OnDestroy() => resource?.ValueChangedEvent.Unsubscribe(OnValueChanged);

    private void OnValueChanged(float value)
    {
        displayedText = value.ToString("0", CultureInfo.InvariantCulture);
        if (txtValue != null) txtValue.text = displayedText;
        DisplayChangedEvent.Raise(displayedText);
    }
}
