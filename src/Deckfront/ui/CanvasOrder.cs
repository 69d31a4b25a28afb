namespace Deckfront.UI;

/// <summary>
/// The drawing order of the game's canvases, lowest first, in one place. The readouts that float
/// over the world sit below every panel, so a panel or the screen cover is never drawn under a
/// troop's health bar; the pause panel sits above every other panel (the tutorial layer alone is
/// drawn over it).
/// </summary>
public static class CanvasOrder
{
    /// <summary>Health, block and shield readouts over the troops.</summary>
    public const int WorldReadouts = -20;

    /// <summary>Damage numbers, over the readouts.</summary>
    public const int DamageNumbers = -10;

    /// <summary>The screens themselves: the resource bar, the battle screen, the menu.</summary>
    public const int Screen = 0;

    /// <summary>The fight's overlay: the hit pulse, the wave readouts and the boss banner.</summary>
    public const int BattleOverlay = 30;

    /// <summary>The boxes between fights: card choice, treasure, result.</summary>
    public const int RunPanels = 40;

    /// <summary>The victory or defeat banner, over the rewards that open under it as it fades.</summary>
    public const int FightBanner = 45;

    /// <summary>The menu's pop-ups over its pages: the card detail, the settings drawer, the tap-to-start cover.</summary>
    public const int MenuPopups = 45;

    /// <summary>The screen cover, the touch blocker and the toasts.</summary>
    public const int ScreenServices = 50;

    /// <summary>The pause panel, above every other panel.</summary>
    public const int Pause = 60;
}
