using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Scenes;

namespace Deckfront.UI;

/// <summary>
/// Freezes game time while open. The battle's pause button and Escape open it; it offers Resume,
/// the sound and music switches, and a way back to the menu that asks first, since leaving ends
/// the run. Escape closes the topmost of it first: the question, then the panel.
/// </summary>
public sealed class PausePanel : GameUIPanelSingletone<PausePanel>
{
    public const string SoundOn = "Sound: On";
    public const string SoundOff = "Sound: Off";
    public const string MusicOn = "Music: On";
    public const string MusicOff = "Music: Off";

    public GameObject? confirmContent;
    public Text? txtSound;
    public Text? txtMusic;

    public bool IsAskingToLeave => confirmContent != null && confirmContent.activeSelf;

    protected override void OnShow()
    {
        confirmContent?.SetActive(false);
        ShowSwitches();
    }

    protected override void OnHide() => confirmContent?.SetActive(false);

    public new void ShowPanel()
    {
        Show();
        GameTimeManager.Instance?.FreezeTime();
    }

    public new void HidePanel()
    {
        GameTimeManager.Instance?.UnFreezeTime();
        Hide();
    }

    /// <summary>Escape: opens the panel, or closes its topmost part.</summary>
    public void Escape()
    {
        if (!IsActive) ShowPanel();
        else if (IsAskingToLeave) confirmContent!.SetActive(false);
        else HidePanel();
    }

    public void ToggleSound()
    {
        AAduioPlayerManager.IsSoundOn = !AAduioPlayerManager.IsSoundOn;
        ShowSwitches();
    }

    public void ToggleMusic()
    {
        AAduioPlayerManager.IsMusicOn = !AAduioPlayerManager.IsMusicOn;
        AAduioPlayerManager.Instance?.UpdateMusicVolumes();
        ShowSwitches();
    }

    public void AskToLeave() => confirmContent?.SetActive(true);

    public void StayInFight() => confirmContent?.SetActive(false);

    /// <summary>Leaves the run for the menu; what the run already paid into the stored resources stays.</summary>
    public void LeaveToMenu()
    {
        GameTimeManager.Instance?.UnFreezeTime();
        SceneManager.LoadScene(SceneNames.MainScene);
    }

    private void ShowSwitches()
    {
        if (txtSound != null) txtSound.text = AAduioPlayerManager.IsSoundOn ? SoundOn : SoundOff;
        if (txtMusic != null) txtMusic.text = AAduioPlayerManager.IsMusicOn ? MusicOn : MusicOff;
    }
}
