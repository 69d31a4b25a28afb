/*
 * Offers four screen services that share one component but work independently: blocking touches,
 * fading a dimming cover, lifting an object above it, and a toast. Start sets the blocker, cover
 * and toast to their hidden state. CoverScreen picks two colours and starts a timed blend, which
 * calls FadeCover to mix them. AddComponents and RemoveComponents form a pair, joined by a
 * dictionary that remembers what each lifted object had before, so the second can undo the first.
 * The toast is held by a flag from ShowToast until HideToast.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Screen-wide services for tutorials and messages: the touch blocker, the dimming cover, lifting one object above the cover, and the top toast.</summary>
public sealed class ScreenPanelManager : Behaviour
{
    public const float CoverFadeDuration = 0.15f;
    public const string LiftSortingLayer = SortingLayers.Tutorial;

    private static ScreenPanelManager? _instance;

    public Image? screenCover;
    public GameObject? touchBlocker;
    public Color baseScreenCoverColor = new(0f, 0f, 0f, 0.6f);
    public CanvasGroup? toastCanvasGroup;
    public Text? txtToastMessage;
    public AnimationPlayer? toastAnim;
    public RectTransform? toastRectTransform;
    public RectTransform? toastMessage;
    private readonly Dictionary<GameObject, ObjectComponentsData> _objectComponentsData = new();
    private readonly TimedBlend _coverFade;
    private Color _coverFrom;
    private Color _coverTo;
    private bool _isToastActive;

    /// <summary>
    /// Built here because the blend needs this instance and its FadeCover method, which a field
    /// initializer cannot refer to.
    /// </summary>
    public ScreenPanelManager() => _coverFade = new TimedBlend(this, FadeCover);

    public static ScreenPanelManager? Instance => SceneInstance.Find(ref _instance);

    protected override void Start()
    {
        touchBlocker?.SetActive(false);
        if (screenCover != null) screenCover.color = Color.clear;
        if (toastCanvasGroup != null) toastCanvasGroup.alpha = 0f;
    }

    public void BlockTouch(bool active) => touchBlocker?.SetActive(active);

    public void CoverScreen(bool active)
    {
        if (screenCover == null) return;
        // From the colour reached so far, so a fade that is turned back never jumps.
        _coverFrom = screenCover.color;
        _coverTo = active ? baseScreenCoverColor : Color.clear;
        // The full duration applies whatever distance is left: a cover turned back at alpha 0.3
        // still takes 0.15 s to reach 0.
        _coverFade.Play(CoverFadeDuration);
    }

    private void FadeCover(float t)
    {
        if (screenCover != null) screenCover.color = Color.Lerp(_coverFrom, _coverTo, t);
    }

    public bool haveKey(GameObject target) => _objectComponentsData.ContainsKey(target);

    /// <summary>Lifts <paramref name="target"/> above the cover on the "Tutorial" layer, clickable over the touch blocker.</summary>
    public void AddComponents(GameObject target)
    {
        // A second lift would record the lifted state as the original one, so the first record
        // stands until RemoveComponents.
        if (_objectComponentsData.ContainsKey(target)) return;
        var data = new ObjectComponentsData();
        var canvas = target.GetComponent<Canvas>();
        data.HadCanvas = canvas != null;
        if (canvas != null)
        {
            // Read before the lift overwrites these values at the end of the method;
            // RemoveComponents has no other source for them.
            data.SortingOrder = canvas.sortingOrder;
            data.SortingLayerID = SortingLayers.IndexOf(canvas.sortingLayerName);
            data.OverrideSorting = canvas.overrideSorting;
        }
        else
        {
            canvas = target.AddComponent<Canvas>();
        }
        data.HadGraphicRayCaster = target.GetComponent<GraphicRaycaster>() != null;
        if (!data.HadGraphicRayCaster) target.AddComponent<GraphicRaycaster>();
        _objectComponentsData.Add(target, data);
        canvas.overrideSorting = true;
        canvas.sortingLayerName = LiftSortingLayer;
        canvas.sortingOrder = 1;
    }

    public void RemoveComponents(GameObject target)
    {
        // An object that is not lifted has no record, so a repeated call changes nothing.
        if (!_objectComponentsData.TryGetValue(target, out var data)) return;
        if (!data.HadGraphicRayCaster) DestroyAtOnce(target.GetComponent<GraphicRaycaster>());
        var canvas = target.GetComponent<Canvas>();
        if (data.HadCanvas)
        {
            // An own canvas that has gone since the lift leaves nothing to restore, but the record
            // is still dropped below.
            if (canvas != null)
            {
                canvas.sortingOrder = data.SortingOrder;
                // A negative index names no layer, so the canvas then returns to the default one.
                canvas.sortingLayerName = data.SortingLayerID >= 0 ? SortingLayers.NameOf(data.SortingLayerID) : SortingLayers.Default;
                canvas.overrideSorting = data.OverrideSorting;
            }
        }
        else
        {
            DestroyAtOnce(canvas);
        }
        // Without this, haveKey would stay true and the object could not be lifted again.
        _objectComponentsData.Remove(target);
    }

    // The added pieces must stop drawing and receiving clicks in this very frame, not at its end.
    private static void DestroyAtOnce(Behaviour? added)
    {
        if (added == null) return;
        added.enabled = false;
        Destroy(added);
    }

    public void ShowToast(string message, float screenHight)
    {
        // A message arriving while another is up is dropped, not queued; the first keeps its text
        // and position until HideToast.
        if (_isToastActive) return;
        _isToastActive = true;
        if (toastRectTransform != null) toastRectTransform.anchoredPosition = new Vector2(0f, screenHight);
        if (txtToastMessage != null) txtToastMessage.text = message;
        toastAnim?.Play("ShowToast");
        // Run after the text is set, so the layout is measured from the new message.
        if (toastMessage != null) LayoutRebuilder.ForceRebuildLayoutImmediate(toastMessage);
    }

    public void HideToast()
    {
        if (!_isToastActive) return;
        // Cleared as the closing animation starts, so a new toast is accepted without waiting for
        // it to end.
        _isToastActive = false;
        toastAnim?.Play("HideToast");
    }

    public bool IsToastActive => _isToastActive;
}
