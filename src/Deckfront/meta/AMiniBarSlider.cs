using Deckfront.Engine;

namespace Deckfront.Meta;

/// <summary>
/// Keeps the paged view on the bar's page. A swipe goes through the bar like a click on the
/// swiped-to page's button, so a locked page refuses it (with its toast) and the view glides back.
/// </summary>
public sealed class AMiniBarSlider : Behaviour
{
    public PagedScrollView? horizontalScrollSnap;
    public AMiniBar? miniBar;
    private Action<int, int>? _onIndexChanged;
    private Action<int>? _onPageChanged;
    private bool _following;
    private int _startFrame;

    protected override void Start()
    {
        miniBar ??= AMiniBar.Instance;
        if (miniBar == null || horizontalScrollSnap == null) return;
        _startFrame = GameTime.frameCount;
        // The bar's start selection (in the frame the menu opens) shows its page at once; later ones glide.
        _onIndexChanged = (current, _) => Follow(current, animate: GameTime.frameCount > _startFrame);
        _onPageChanged = OnSwiped;
        miniBar.buttonIndexChangedEvent.Subscribe(_onIndexChanged);
        horizontalScrollSnap.onPageChanged.Subscribe(_onPageChanged);
        Follow(miniBar.CurrentButtonIndex, animate: false);
    }

    protected override void OnDestroy()
    {
        if (_onIndexChanged != null) miniBar?.buttonIndexChangedEvent.Unsubscribe(_onIndexChanged);
        if (_onPageChanged != null) horizontalScrollSnap?.onPageChanged.Unsubscribe(_onPageChanged);
    }

    private void Follow(int page, bool animate)
    {
        _following = true;
        horizontalScrollSnap!.GoToPage(page, animate);
        _following = false;
    }

    private void OnSwiped(int page)
    {
        if (_following || miniBar == null) return;
        miniBar.GetMiniBarButtonByIndex(page)?.OnClicked();
        if (miniBar.CurrentButtonIndex != page) Follow(miniBar.CurrentButtonIndex, animate: true);
    }
}
