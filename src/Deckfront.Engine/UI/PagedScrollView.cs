/*
 * Keeps one page of a strip centred in the viewport by moving the content along x. Resting
 * positions and drag limits come from ContentXForPage, which measures where a page sits now, so
 * the pages must be arranged before anything is measured. GoToPage sets the target and Update
 * carries out the glide; a drag cancels the glide and hands back to GoToPage on release.
 */
using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// A horizontal pager: the active children of <see cref="content"/> are its pages, one viewport
/// wide each (laid side by side when <see cref="arrangePages"/> is on). <see cref="GoToPage"/>
/// glides to a page over <see cref="transitionDuration"/> seconds of real time; a drag moves the
/// pages with the pointer and, on release, snaps to the nearest page, or to the next one when the
/// swipe went past <see cref="swipeThreshold"/> of a page.
/// </summary>
public sealed class PagedScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public float transitionDuration = 0.25f;
    public float swipeThreshold = 0.15f;
    public bool arrangePages = true;

    /// <summary>
    /// The page Start opens on; afterwards the page last requested, which during a glide is the
    /// destination and not yet what is shown.
    /// </summary>
    [Authored] private int _currentPage;
    private bool _moving;
    private float _moveFrom, _moveTo, _moveElapsed;
    private bool _dragging;
    private float _dragContentStart, _dragPointerStart;

    /// <summary>Raised with the new page index when <see cref="currentPage"/> changes.</summary>
    public Signal<int> onPageChanged { get; } = new();

    public int currentPage => _currentPage;

    public bool isMoving => _moving;

    public RectTransform viewRect => viewport ?? RectTransform.Require(gameObject);

    /// <summary>
    /// Counted afresh on each read, so switching a child on or off renumbers the pages after it.
    /// </summary>
    public int pageCount
    {
        get
        {
            if (content == null) return 0;
            int count = 0;
            var children = content._children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].gameObject.activeSelf) count++;
            }
            return count;
        }
    }

    public void GoToPage(int index, bool animate = true)
    {
        int count = pageCount;
        if (content == null || count == 0) return;
        index = Math.Clamp(index, 0, count - 1);
        // Has to come first, because the target is measured from where the page actually sits.
        if (arrangePages) ArrangePages();
        float target = ContentXForPage(index);
        if (animate && transitionDuration > 0f)
        {
            _moving = true;
            _moveFrom = content.anchoredPosition.X;
            _moveTo = target;
            _moveElapsed = 0f;
        }
        else
        {
            _moving = false;
            SetContentX(target);
        }
        // The move above runs even for the current page, which is how a short drag springs back;
        // only the event is skipped.
        if (index == _currentPage) return;
        _currentPage = index;
        onPageChanged.Raise(index);
    }

    /// <summary>Lays the pages side by side, each the viewport's size, and sizes the content to hold them.</summary>
    public void ArrangePages()
    {
        if (content == null) return;
        float width = viewRect.rect.width;
        int count = pageCount;
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(count * width, 0f);
        int index = 0;
        var children = content._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].gameObject.activeSelf || children[i] is not RectTransform page) continue;
            page.anchorMin = Vector2.Zero;
            page.anchorMax = new Vector2(0f, 1f);
            page.pivot = new Vector2(0.5f, 0.5f);
            page.sizeDelta = new Vector2(width, 0f);
            // Distance from the content's left edge to the page's centre: with a width of 1080 the
            // pages sit at 540, 1620 and 2700.
            page.anchoredPosition = new Vector2((index + 0.5f) * width, 0f);
            index++;
        }
    }

    protected override void Start()
    {
        if (content == null || pageCount == 0) return;
        // A stored page beyond the last is clamped, and that change does raise onPageChanged.
        GoToPage(_currentPage, animate: false);
    }

    protected override void Update()
    {
        if (!_moving || content == null) return;
        _moveElapsed += GameTime.unscaledDeltaTime;
        float t = MathUtil.Clamp01(_moveElapsed / transitionDuration);
        // Smoothstep: slow at both ends and exactly 1 at t = 1, so the glide lands on its target.
        // At t = 0.25 it gives 0.0625 * 2.5, about 0.156.
        float eased = t * t * (3f - 2f * t);
        SetContentX(MathUtil.LerpUnclamped(_moveFrom, _moveTo, eased));
        if (t >= 1f) _moving = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        _dragging = true;
        // A glide left running would have Update overwrite the dragged position.
        _moving = false;
        _dragContentStart = content.anchoredPosition.X;
        _dragPointerStart = ToViewLocalX(eventData.pressPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null || pageCount == 0) return;
        // Offset from the start of the drag, not added up per event, so pulling past an edge
        // builds up no error.
        float x = _dragContentStart + ToViewLocalX(eventData.position) - _dragPointerStart;
        float first = ContentXForPage(0), last = ContentXForPage(pageCount - 1);
        // Later pages normally need a smaller x, and Math.Clamp throws when min exceeds max, hence
        // the ordering.
        SetContentX(Math.Clamp(x, MathF.Min(first, last), MathF.Max(first, last)));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        _dragging = false;
        int count = pageCount;
        if (count == 0) return;
        float x = content.anchoredPosition.X;
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float distance = MathF.Abs(ContentXForPage(i) - x);
            if (distance < best) { best = distance; nearest = i; }
        }
        float dragged = x - ContentXForPage(_currentPage);
        float pageWidth = viewRect.rect.width;
        int target = nearest;
        // With pages 1080 wide and a threshold of 0.15, a drag of -200 from page 0 leaves page 0
        // nearest but passes 162, so page 1 is chosen. An index off either end is clamped by
        // GoToPage.
        if (nearest == _currentPage && MathF.Abs(dragged) > swipeThreshold * pageWidth)
            target = _currentPage + (dragged < 0f ? 1 : -1);
        GoToPage(target);
    }

    /// <summary>The content's anchored x that centres page <paramref name="index"/> in the viewport.</summary>
    private float ContentXForPage(int index)
    {
        var page = PageAt(index);
        if (page == null) return content!.anchoredPosition.X;
        var view = viewRect;
        var pageCentreWorld = page.TransformPoint(new Vector3(page.rect.center, 0f));
        float pageCentreInView = view.InverseTransformPoint(pageCentreWorld).X;
        // Adds the shift that brings the page's centre onto the viewport's. With x at 0 and the
        // page centre 1080 to the right, the result is -1080.
        return content!.anchoredPosition.X + (view.rect.center.X - pageCentreInView);
    }

    private RectTransform? PageAt(int index)
    {
        var children = content!._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].gameObject.activeSelf) continue;
            if (index-- == 0) return children[i] as RectTransform;
        }
        return null;
    }

    private void SetContentX(float x) => content!.anchoredPosition = new Vector2(x, content.anchoredPosition.Y);

    /// <summary>
    /// Measured in the viewport's space, so moving the content does not change the pointer's
    /// reading.
    /// </summary>
    private float ToViewLocalX(Vector2 screenPoint)
    {
        var view = viewRect;
        var canvas = Canvas.FindFor(view);
        var world = canvas != null ? canvas.ScreenToWorldPoint(screenPoint) : new Vector3(Canvas.ScreenToCanvasPoint(screenPoint), 0f);
        return view.InverseTransformPoint(world).X;
    }
}
