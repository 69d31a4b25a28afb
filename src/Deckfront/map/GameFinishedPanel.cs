using System.Globalization;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>
/// The end of a run. After a short pause it pays coins for how far the player got on the map
/// (rows reached ÷ rows × the chapter's maximum reward × the coin bonus), counts the win or the
/// loss, shows the header and the amount, and offers the way back to the menu. It acts once per
/// scene: a late second result (a victory reported after a defeat) pays and counts nothing.
/// </summary>
public sealed class GameFinishedPanel : GameUIPanelSingletone<GameFinishedPanel>
{
    public const float VictoryDelay = 2f;
    public const float DefeatDelay = 0.5f;

    public readonly Signal GameFinishedEvent = new();
    /// <summary>Raised at once when the run's result is reported (true for a victory), before the pause and the payment.</summary>
    public readonly Signal<bool> ResultReportedEvent = new();
    public CurrentChapterData? currentChapterData;
    public GameStats? gameStats;
    public GameObject? completeHeader;
    public GameObject? defeatedHeader;
    public AResource? collectedResource;
    public AResource? baseResource;
    public TalentTreeDatas? talentTreeData;
    public Transform? rewardParent;
    public RewardUI? rewardUITemplate;
    /// <summary>Says how far the run got ("Row 4 of 6"), when set.</summary>
    public Text? txtProgress;
    public AnimationPlayer? anim;
    /// <summary>The way back to the menu.</summary>
    public Button? backButton;
    public AudioClip? victoryAudio;
    public AudioClip? defeatAudio;
    private bool _opened;
    private bool _victory;
    // The pause before the result shows, kept: the fight's last frame makes nothing for it.
    private readonly Toolkit.KeptDelay _pause;

    public GameFinishedPanel() => _pause = new Toolkit.KeptDelay(this, ShowResult);

    /// <summary>A result has been reported (the panel shows after its pause).</summary>
    public bool IsOpen => _opened;

    public bool IsVictory { get; private set; }

    /// <summary>The coins paid, once the result has been counted.</summary>
    public float Payment { get; private set; }

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void OpenPanel(bool isVicotry)
    {
        if (_opened) return;
        _opened = true;
        IsVictory = isVicotry;
        ResultReportedEvent.Raise(isVicotry);
        _victory = isVicotry;
        _pause.Start(isVicotry ? VictoryDelay : DefeatDelay);
    }

    private void ShowResult()
    {
        bool victory = _victory;
        if (gameStats != null)
        {
            if (victory) gameStats.totalWinCount += 1;
            else gameStats.totalLoseCount += 1;
        }
        var map = WebMapManager.Instance;
        int step = map?.CurrentStep ?? 0;
        int rows = map?.MaxWaveCount ?? 0;
        var chapter = currentChapterData?.chapterData;
        Payment = PaymentFor(step, rows, chapter?.chapterMaxReward ?? 0, talentTreeData?.CoinBonus ?? 1f);
        if (baseResource != null) baseResource.Value += Payment;
        if (collectedResource != null) collectedResource.LocalValue = 0f;
        GameFinishedEvent.Raise();
        if (victory && chapter != null) chapter.WinCount += 1;

        completeHeader?.SetActive(victory);
        defeatedHeader?.SetActive(!victory);
        if (txtProgress != null) txtProgress.text = string.Format(CultureInfo.InvariantCulture, "Row {0} of {1}", step, rows);
        Show();
        anim?.Play("ShowPanel");
        SoundEffects.Play(victory ? victoryAudio : defeatAudio, 1f, 0.1f);
        if (rewardUITemplate != null && rewardParent != null)
        {
            var tile = Instantiate(rewardUITemplate, rewardParent);
            tile.gameObject.SetActive(true);
            tile.LoadRewards(baseResource?.resourceSprite, string.Format(CultureInfo.InvariantCulture, "x{0:0}", Payment));
        }
    }

    /// <summary>The steps walked as a share of the map, in floating point, times the chapter's reward and the coin bonus.</summary>
    public static float PaymentFor(int currentStep, int maxWaveCount, int chapterMaxReward, float coinBonus) =>
        maxWaveCount > 0 ? currentStep / (float)maxWaveCount * chapterMaxReward * coinBonus : 0f;

    /// <summary>The button: back to the menu.</summary>
    public void OnClicked()
    {
        SceneManager.LoadScene("MainScene");
        Hide();
    }
}
