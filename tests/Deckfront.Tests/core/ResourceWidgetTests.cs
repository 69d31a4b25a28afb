/*
 * Checks that labels, rewards and doors pass their values on to actual Text, Image, SpriteRenderer
 * and AnimationPlayer components. Tests using Widgets get an inactive object with the widgets as
 * children, wire them to the component under test, and then activate it. Components that fill
 * themselves at start need one Host.Step before their widgets are read, while later value changes
 * show at once.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Core;

/// <summary>The display components write into their real widgets, not only into their shown values.</summary>
public class ResourceWidgetTests : GameTest
{
    private static readonly Sprite Icon = SpriteFactory.CreateSolid("coin", 2, 2, Color.yellow);

    /// <summary>
    /// The object is returned inactive and the caller must activate it after wiring the fields;
    /// otherwise the component would wake without its resource or widgets.
    /// </summary>
    private static (GameObject Go, Text Text, Image Image) Widgets()
    {
        var go = new GameObject("label");
        go.SetActive(false);
        var text = go.CreateChild("text").AddComponent<Text>();
        var image = go.CreateChild("icon").AddComponent<Image>();
        return (go, text, image);
    }

    /// <summary>
    /// Rounding to the nearest whole number gives 120 for 120.4 and 8 for 7.6. The second text is
    /// checked without a step, so the label updates within the assignment.
    /// </summary>
    [Fact]
    public void Total_label_puts_the_whole_number_and_icon_on_its_widgets_and_follows_changes()
    {
        var coins = new CoinAResource { name = "Coins", prefKey = "Coins", defaultValue = 120.4f, resourceSprite = Icon };
        var (go, text, image) = Widgets();
        var label = go.AddComponent<AResourceSimpleUI>();
        label.resource = coins;
        label.txtValue = text;
        label.icon = image;
        go.SetActive(true);
        Host.Step();

        Assert.Equal("120", text.text);
        Assert.Same(Icon, image.sprite);

        coins.Value = 7.6f;
        Assert.Equal("8", text.text);
    }

    /// <summary>
    /// The first change starts the one-second clip, and half a second later the click changes the
    /// tally again, from 3 to 53. The clip must be back near 0 and still playing; without the
    /// rewind its time would stay around 0.5.
    /// </summary>
    [Fact]
    public void Tally_label_rewinds_and_plays_its_collected_clip_on_each_change()
    {
        var meat = new MeatAResource { name = "Meat", prefKey = "Meat", resourceSprite = Icon };
        var (go, text, image) = Widgets();
        var anim = go.AddComponent<AnimationPlayer>();
        // Automatic play is off so that the clip can only be started by the label; the check after
        // the first step confirms that showing the initial 0 does not play it.
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip(AResourceSimpleUILocalValue.CollectedClip, 1f));
        var label = go.AddComponent<AResourceSimpleUILocalValue>();
        label.resource = meat;
        label.txtValue = text;
        label.icon = image;
        label.anim = anim;
        go.SetActive(true);
        Host.Step();
        Assert.Equal("0", text.text);
        Assert.False(anim.isPlaying);

        meat.LocalValue = 3f;
        Host.StepSeconds(0.5f);
        Assert.True(anim.time > 0.4f);
        label.OnClick();

        Assert.Equal("53", text.text);
        Assert.Same(Icon, image.sprite);
        Assert.True(anim.IsPlaying(AResourceSimpleUILocalValue.CollectedClip));
        Assert.True(anim.time < 0.01f);
    }

    /// <summary>
    /// The stored 42 wins over the default of 0 for the first text, and the assigned 9 then reaches
    /// both the label and the store.
    /// </summary>
    [Fact]
    public void Cash_label_shows_the_stored_amount_and_each_new_one()
    {
        SettingsStore.SetInt("PlayerMoney", 42);
        ResourceTests.NewResourceManager(cashDefault: 0, levelDefault: 1);
        var (go, text, _) = Widgets();
        go.AddComponent<CashUIManager>().amountTxt = text;
        go.SetActive(true);
        Host.Step();
        Assert.Equal("42", text.text);

        Cash.Value = 9;

        Assert.Equal("9", text.text);
        Assert.Equal(9, SettingsStore.GetInt("PlayerMoney", 0));
    }

    /// <summary>
    /// The icon is not set on the reward itself: it comes from the sprite of the resource that the
    /// reward pays into. LoadRewardUI fills both widgets directly, so no step is needed.
    /// </summary>
    [Fact]
    public void Reward_label_puts_the_amount_and_the_rewards_icon_on_its_widgets()
    {
        var (go, text, image) = Widgets();
        var ui = go.AddComponent<ARewardUI>();
        ui.txtReward = text;
        ui.icon = image;
        go.SetActive(true);

        ui.LoadRewardUI(new AResourceAReward { resource = new CoinAResource { resourceSprite = Icon } }, 2.5f);

        Assert.Equal("x2.5", text.text);
        Assert.Same(Icon, image.sprite);
    }

    /// <summary>
    /// With a single picture in the list the pick can only be Icon, which keeps the result
    /// predictable. The renderer and displayedSprite must agree on it.
    /// </summary>
    [Fact]
    public void A_door_shows_its_picked_picture_on_its_renderer()
    {
        var go = new GameObject("door");
        go.SetActive(false);
        var door = go.AddComponent<DoorGate>();
        door.spriteRenderer = go.AddComponent<SpriteRenderer>();
        door.doorGates.Add(Icon);
        go.SetActive(true);
        Host.Step();

        Assert.Same(Icon, door.spriteRenderer.sprite);
        Assert.Same(Icon, door.displayedSprite);
    }
}
