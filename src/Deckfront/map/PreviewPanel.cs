/*
 * Fills a panel with one enemy's texts, picture and counter cards, and closes it after a hide
 * clip. ShowPanel cancels a close in progress, discards the previous card icons and builds new
 * ones from the enemy's list. HidePanel starts a routine that waits out the clip, then destroys
 * the icons and hides the panel. Both paths share _hideRoutine, which is set while a close is
 * waiting.
 */
using System.Collections;
using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Map;

/// <summary>One enemy kind up close: its name, what it does and the cards that answer it.</summary>
public sealed class PreviewPanel : GameUIPanelSingletone<PreviewPanel>
{
    public const string ShowClip = "ShowMenu";
    public const string HideClip = "HideMenu";

    public Text? txtEnemyName;
    public Text? txtEnemyInfo;
    public CounterCardPreviewUI? counterCardPreviewUI;
    public Transform? countCardParent;
    public AnimationPlayer? anim;
    /// <summary>Shows the enemy's picture, when set.</summary>
    public Image? enemyPicture;
    private readonly List<CounterCardPreviewUI> _loadedCards = new();
    private EnemyTroopData? _enemyTroopData;
    private Routine? _hideRoutine;

    public EnemyTroopData? EnemyTroopData => _enemyTroopData;

    public IReadOnlyList<CounterCardPreviewUI> LoadedCards => _loadedCards;

    protected override void OnShow() { }

    protected override void OnHide() { }

    public void ShowPanel(EnemyTroopData enemy)
    {
        // A hide still playing out must not close the panel over the new enemy.
        if (_hideRoutine != null)
        {
            StopRoutine(_hideRoutine);
            _hideRoutine = null;
        }
        DestroyCards();
        Show();
        anim?.Play(ShowClip);
        _enemyTroopData = enemy;
        if (txtEnemyName != null) txtEnemyName.text = enemy.enemyName;
        if (txtEnemyInfo != null) txtEnemyInfo.text = enemy.enemyInfo;
        if (enemyPicture != null)
        {
            enemyPicture.sprite = enemy.PreviewSprite;
            enemyPicture.enabled = enemy.PreviewSprite != null;
        }
        // Without a card template or parent the panel still opens, with texts and picture but no
        // cards.
        if (counterCardPreviewUI == null || countCardParent == null) return;
        foreach (var card in enemy.counterCards)
        {
            if (card == null) continue;
            var icon = Instantiate(counterCardPreviewUI, countCardParent);
            icon.gameObject.SetActive(true);
            icon.LoadCardData(card);
            _loadedCards.Add(icon);
        }
    }

    public new void HidePanel()
    {
        // A repeated call during a close is ignored, so the clip and its wait don't start over.
        if (!IsActive || _hideRoutine != null) return;
        _hideRoutine = StartRoutine(HideAfterClip());
    }

    private IEnumerator HideAfterClip()
    {
        float length = 0f;
        if (anim != null)
        {
            anim.Play(HideClip);
            length = anim.GetClipLength(HideClip);
        }
        // With no player the length stays 0, so the panel closes without waiting for a clip.
        yield return new WaitForSeconds(length);
        _hideRoutine = null;
        DestroyCards();
        Hide();
    }

    private void DestroyCards()
    {
        foreach (var card in _loadedCards) Destroy(card.gameObject);
        // Destroy leaves the references in the list; clearing it keeps the next call from
        // destroying the same icons again.
        _loadedCards.Clear();
    }
}
