using System.Globalization;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// One button of the talent tree. Its state follows from the tree's stored level alone: below it
/// the button is bought, at it the button is the one to buy, above it out of reach. A purchase
/// takes the gems, raises the tree's level and the talent's own level in one store transaction, so
/// a crash can never keep the gems without the talent or give the talent for free.
/// </summary>
public class TalentUpgrade : Behaviour
{
    public const string NotEnoughGems = "Not <color=red>Enough</color> Gems";
    public const string BuyCompleteClip = "BuyComplete";

    public readonly Signal<TalentUpgrade> ClickedEvent = new();
    public GameObject? buyButton;
    public GameObject? availablePoint;
    public AResource? upgradeResource;
    public AnimationPlayer? anim;
    public Image? background;
    public Image? valueBackGround;
    public Sprite? completeBackground;
    public Sprite? completeValueBackground;
    public Sprite? activeBackground;
    public Sprite? activeValueBackground;
    public Sprite? inactiveBackground;
    public Sprite? inactiveValueBackground;
    public Text? txtLevelNumber;
    public Text? txtUpgradeName;
    public Text? txtUpgradeValue;
    public Text? txtPrice;
    /// <summary>The labels' colour on the bought and the to-buy backgrounds (light) and on the out-of-reach one (dark).</summary>
    public Color textOnLight = UiPalette.Ink;
    public Color textOnDark = UiPalette.Sky;
    /// <summary>The buy control's button and the button's own click (a copy answers its own).</summary>
    public Button? buyControl;
    public Button? selectControl;
    private Action? _onUpgrade;
    private TalentTreePanel? _panel;
    public int TargetPlayerLevel { get; private set; }
    public bool isComplete;

    public int TargetLevel { get; private set; }

    public int Price { get; private set; }

    public virtual bool CanUpgrade => _panel != null && TargetLevel == _panel.Level;

    public virtual bool IsComplete => _panel != null && TargetLevel < _panel.Level;

    public bool canUpgrade => CanUpgrade && upgradeResource != null && upgradeResource.Value >= Price;

    public bool IsUpgradable => canUpgrade;

    protected override void Awake()
    {
        buyControl?.onClick.Subscribe(Buy);
        selectControl?.onClick.Subscribe(OnClick);
    }

    /// <param name="targetPlayerLevel">The button's row, from 0 (it is shown and stored counted from 1).</param>
    /// <param name="onUpgrade">Runs after a purchase has been stored.</param>
    public virtual void Load(int targetLevel, int targetPlayerLevel, int upgradeCost, TalentTreePanel panel, Action onUpgrade)
    {
        _onUpgrade = onUpgrade;
        _panel = panel;
        TargetLevel = targetLevel;
        Price = upgradeCost;
        TargetPlayerLevel = targetPlayerLevel + 1;
        UpdateUI();
    }

    public virtual void UpdateUI()
    {
        if (txtLevelNumber != null) txtLevelNumber.text = string.Format(CultureInfo.InvariantCulture, "Level : {0}", TargetLevel + 1);
        bool active = CanUpgrade;
        var ink = IsComplete || active ? textOnLight : textOnDark;
        SetColor(txtLevelNumber, ink);
        SetColor(txtUpgradeName, ink);
        SetColor(txtUpgradeValue, ink);
        if (txtPrice != null)
        {
            txtPrice.text = Price.ToString(CultureInfo.InvariantCulture);
            // Red says "not enough gems", for this row or a later one alike; otherwise it reads like the rest.
            bool affordable = upgradeResource == null || upgradeResource.Value >= Price;
            txtPrice.color = affordable ? ink : Color.red;
        }
        availablePoint?.SetActive(active);
        buyButton?.SetActive(active);
        if (IsComplete) SetBackgrounds(completeBackground, completeValueBackground);
        else if (active) SetBackgrounds(activeBackground, activeValueBackground);
        else SetBackgrounds(inactiveBackground, inactiveValueBackground);
    }

    public virtual void OnClick()
    {
        ClickedEvent.Raise(this);
        UpdateUI();
    }

    public void OnLevelChanged(int level) => UpdateUI();

    /// <summary>The buy control: too few gems answers with a toast; a button that is not the one to buy does nothing.</summary>
    public virtual void Buy()
    {
        if (upgradeResource == null || _panel == null) return;
        if (upgradeResource.Value < Price)
        {
            ToastPanel.Instance?.ShowNormalToasts(NotEnoughGems);
            return;
        }
        if (!canUpgrade) return;
        anim?.Play(BuyCompleteClip);
        var resource = upgradeResource;
        var panel = _panel;
        SettingsStore.WriteTogether(() =>
        {
            resource.Value -= Price;
            panel.Level += 1;
            RaiseTalentLevel();
        });
        isComplete = true;
        _onUpgrade?.Invoke();
        UpdateUI();
    }

    /// <summary>Stores the talent's new level; runs inside the purchase's transaction.</summary>
    protected virtual void RaiseTalentLevel() { }

    /// <summary>The panel selected this button; it has no look of its own.</summary>
    public void Select() { }

    /// <summary>"+10" for 10, "+0.5" for 0.5: the shortest general form.</summary>
    protected static string Step(float value, string suffix = "") =>
        "+" + value.ToString(CultureInfo.InvariantCulture) + suffix;

    private static void SetColor(Text? label, Color color)
    {
        if (label != null) label.color = color;
    }

    private void SetBackgrounds(Sprite? main, Sprite? value)
    {
        if (background != null) background.sprite = main;
        if (valueBackGround != null) valueBackGround.sprite = value;
    }
}
