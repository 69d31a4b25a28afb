using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// One button of the navigation bar. The selected button grows wider over a short eased change;
/// a button whose page is locked shows its lock. Lockable kinds override <see cref="IsUnlocked"/>
/// and <see cref="OnClicked"/>.
/// </summary>
public class AMiniBarButton : Behaviour
{
    public const float WidthChangeDuration = 0.35f;
    public const string SelectedClip = "ButtonSelected";
    public const string DeselectedClip = "ButtonDeselected";

    public readonly Signal<AMiniBarButton, int> buttonClickedEvent = new();
    public AResource? level;
    public float buttonSizeMultiplier = 1.4f;
    public LayoutElement? layoutElement;
    public AnimationCurve? lerpCurve;
    public Image? backGround;
    public Sprite? buttonActive;
    public Sprite? buttonInactive;
    public Sprite? buttonLocked;
    public Image? icon;
    public Sprite? lockedIcon;
    public Sprite? unlockedIcon;
    public AnimationPlayer? buttonAnim;
    /// <summary>The page's name under the icon, when set; dimmed while locked.</summary>
    public Text? caption;
    private readonly TimedBlend _lerpingRoutine;
    private float _baseWidth;
    private float _widthFrom;
    private float _widthTo;
    private bool _isActive;
    private Action<float>? _onLevelChanged;

    public AMiniBarButton() => _lerpingRoutine = new TimedBlend(this, ApplyWidth);

    public int ButtonIndex { get; private set; }

    public bool IsSelected => _isActive;

    public virtual bool IsUnlocked => true;

    protected override void Start()
    {
        _onLevelChanged = _ => UpdateUI();
        level?.ValueChangedEvent.Subscribe(_onLevelChanged);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (_onLevelChanged != null) level?.ValueChangedEvent.Unsubscribe(_onLevelChanged);
    }

    /// <summary>The button's click; the base always completes it.</summary>
    public virtual void OnClicked() => ClickComplete();

    public virtual void ClickComplete() => buttonClickedEvent.Raise(this, ButtonIndex);

    public void ButtonSelect()
    {
        if (_isActive) return;
        _isActive = true;
        buttonAnim?.Play(SelectedClip);
        UpdateUI();
        AnimateWidth(_baseWidth * buttonSizeMultiplier);
    }

    public void ButtonDeselect()
    {
        if (!_isActive) return;
        _isActive = false;
        buttonAnim?.Play(DeselectedClip);
        UpdateUI();
        AnimateWidth(_baseWidth);
    }

    /// <summary>Set by the bar when it starts: the button's place and unselected width.</summary>
    public void LoadValues(float width, int buttonIndex)
    {
        ButtonIndex = buttonIndex;
        _baseWidth = width;
        if (layoutElement != null) layoutElement.preferredWidth = width;
    }

    /// <summary>
    /// The lock look, refreshed when the button starts and whenever <see cref="level"/> changes.
    /// A selected, unlocked button keeps its selected background (a refresh never makes it look
    /// unselected while its page shows).
    /// </summary>
    public void UpdateUI()
    {
        bool unlocked = IsUnlocked;
        if (icon != null && (unlocked ? unlockedIcon : lockedIcon) is { } sprite) icon.sprite = sprite;
        if (backGround != null) backGround.sprite = !unlocked ? buttonLocked : _isActive ? buttonActive : buttonInactive;
        // Dark ink on the selected button's gold face, where white would barely show.
        if (caption != null) caption.color = !unlocked ? new Color(1f, 1f, 1f, 0.45f) : _isActive ? UiPalette.Ink : Color.white;
    }

    private void AnimateWidth(float target)
    {
        if (layoutElement == null) return;
        _widthFrom = layoutElement.preferredWidth;
        _widthTo = target;
        _lerpingRoutine.Play(WidthChangeDuration, lerpCurve);
    }

    private void ApplyWidth(float blend)
    {
        if (layoutElement != null) layoutElement.preferredWidth = _widthFrom + (_widthTo - _widthFrom) * Math.Clamp(blend, 0f, 1f);
    }
}
