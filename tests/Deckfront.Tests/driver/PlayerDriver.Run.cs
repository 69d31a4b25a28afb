using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Scenes;

namespace Deckfront.Tests.Driver;

/// <summary>Between fights: the card choice, the node chooser, the treasure and the run's result.</summary>
public sealed partial class PlayerDriver
{
    public const string LeaveTreasureCaption = "Continue";
    public const string BackToTitleCaption = "Back to title";

    private static RunPanelsView? RunPanels => EngineObject.FindFirstObjectByType<RunPanelsView>();

    public bool ChoosingCard => RunPanels is { cardChoiceRoot.activeInHierarchy: true };

    public bool ChoosingNode => WebMapPanel.Instance is { IsChoosing: true, chooserRoot.activeInHierarchy: true };

    /// <summary>The names of the cards the card choice offers, in their order on screen.</summary>
    public IReadOnlyList<string> OfferedCards => RunPanels?.Offer.Select(c => c.cardName).ToList() ?? [];

    /// <summary>The captions of the nodes the chooser offers, in their order on screen.</summary>
    public IReadOnlyList<string> NodeChoices => ShownChoices().Select(b => b.label?.text ?? "").ToList();

    /// <summary>Clicks the <paramref name="index"/>-th card of the card choice; it joins the run's cards. Returns its name.</summary>
    public string TakeCard(int index) => Do($"{nameof(TakeCard)}({index})", () =>
    {
        Await(() => ChoosingCard, "the card choice");
        var view = RunPanels!;
        var shown = view.cardButtons.Where(b => b.gameObject.activeInHierarchy).ToList();
        if (index < 0 || index >= shown.Count) throw Fail($"the card choice shows {shown.Count} cards");
        string card = view.Offer[index].cardName;
        var collected = GameManager.Instance!.CollectCards;
        int before = collected.Count;
        Press(shown[index]);
        if (collected.Count != before + 1 || collected[^1].cardName != card) throw Fail($"{card} did not join the run's cards");
        return card;
    });

    /// <summary>Clicks the chooser's node captioned <paramref name="caption"/> ("Fight", "Treasure", "Boss"); the map moves to it.</summary>
    public void ChooseNode(string caption) => Do($"{nameof(ChooseNode)}(\"{caption}\")", () =>
    {
        Await(() => ChoosingNode, "the node chooser");
        var choice = ShownChoices().FirstOrDefault(b => b.label?.text == caption)
            ?? throw Fail($"no \"{caption}\" among {string.Join(", ", NodeChoices)}");
        ClickChoice(choice);
    });

    /// <summary>Clicks the chooser's <paramref name="index"/>-th node; the map moves to it.</summary>
    public void ChooseNode(int index) => Do($"{nameof(ChooseNode)}({index})", () =>
    {
        Await(() => ChoosingNode, "the node chooser");
        var shown = ShownChoices();
        if (index < 0 || index >= shown.Count) throw Fail($"the chooser shows {shown.Count} nodes");
        ClickChoice(shown[index]);
    });

    /// <summary>Presses the treasure's way on; the treasure node completes.</summary>
    public void LeaveTreasure() => Do(nameof(LeaveTreasure), () =>
    {
        Await(() => TreasurePanel.Instance is { IsOpen: true }, "the treasure");
        PressButton(LeaveTreasureCaption);
        if (TreasurePanel.Instance is { IsOpen: true }) throw Fail("the treasure stayed open");
    });

    /// <summary>Waits for the run's result and returns its title ("Victory!", "Defeat").</summary>
    public string SeeResult() => Do(nameof(SeeResult), () =>
    {
        Await(() => RunPanels is { resultRoot.activeInHierarchy: true }, "the run's result");
        return RunPanels!.resultTitle?.text ?? "";
    });

    /// <summary>Presses the result's way back; the title screen opens.</summary>
    public void BackToTitle() => Do(nameof(BackToTitle), () =>
    {
        PressButton(BackToTitleCaption);
        WaitForTitle();
    });

    private static List<WebMapChoiceButton> ShownChoices() =>
        WebMapPanel.Instance?.choiceButtons.Where(b => b.gameObject.activeInHierarchy).ToList() ?? [];

    private void ClickChoice(WebMapChoiceButton choice)
    {
        var chooser = WebMapPanel.Instance!;
        var shown = ShownChoices();
        if (shown.Count != chooser.choices.Count) throw Fail($"the chooser shows {shown.Count} buttons for {chooser.choices.Count} nodes");
        var blank = shown.FirstOrDefault(b => b.icon?.sprite == null);
        if (blank != null) throw Fail($"the \"{blank.label?.text}\" choice shows no icon");
        var map = WebMapManager.Instance!;
        int step = map.CurrentStep;
        Press(choice.button ?? throw Fail($"choice {choice.name} has no button"));
        if (chooser.IsChoosing || map.CurrentStep != step + 1) throw Fail($"the click on \"{choice.label?.text}\" moved the map from step {step} to {map.CurrentStep}");
        if (chooser.chooserRoot is { activeSelf: true }) throw Fail("the chooser stayed on screen after the choice");
    }
}
