using System.Collections;
using System.Diagnostics;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// The start-up screen: runs the content load, if it has one, a slice a frame with its share done
/// on <see cref="loadingBar"/>, then hands over to the scene the level number chooses (showing the
/// smoothed background load on the rest of the bar).
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>The bar's share that the content load fills; the scene's own load fills the rest.</summary>
    public const float ContentShare = 0.9f;

    /// <summary>Content work per frame before the screen is drawn again (at least one step): about a frame at 60 Hz.</summary>
    public TimeSpan sliceBudget = TimeSpan.FromMilliseconds(12);

    /// <summary>The content to load before the hand-over; none when it was loaded before the screen opened.</summary>
    public IStepwiseLoad? contentLoad;

    /// <summary>Called once the content load has finished, before the hand-over.</summary>
    public Action? contentLoaded;

    /// <summary>Called with a fault that stopped the content load (the screen then stays); without it the fault is thrown.</summary>
    public Action<Exception>? contentFailed;

    private float _barStart;

    /// <summary>A filled image whose fill amount shows the load's progress.</summary>
    public Image? loadingBar;
    private float _loadingBarFill;
    /// <summary>Use the smoothed background load instead of the immediate one.</summary>
    public bool smoothLoad;

    /// <summary>The fill shown on the bar (kept even without a bar, for headless runs).</summary>
    public float loadingBarFill
    {
        get => _loadingBarFill;
        private set
        {
            _loadingBarFill = value;
            if (loadingBar != null) loadingBar.fillAmount = value;
        }
    }

    protected override void Start()
    {
        if (contentLoad != null) StartRoutine(LoadContentThenScene(contentLoad));
        else HandOver();
    }

    private void HandOver()
    {
        if (smoothLoad) StartRoutine(LoadScene());
        else LevelManager.LoadLevel();
    }

    /// <summary>The first frame shows the empty bar; then each frame runs steps for a slice of time and shows their share.</summary>
    private IEnumerator LoadContentThenScene(IStepwiseLoad load)
    {
        var clock = new Stopwatch();
        while (!load.isDone)
        {
            yield return null;
            clock.Restart();
            do
            {
                if (!TryStep(load)) yield break;
            }
            while (!load.isDone && clock.Elapsed < sliceBudget);
            loadingBarFill = ContentShare * load.progress;
        }
        contentLoaded?.Invoke();
        _barStart = loadingBarFill;
        HandOver();
    }

    private bool TryStep(IStepwiseLoad load)
    {
        if (contentFailed == null)
        {
            load.Step();
            return true;
        }
        try
        {
            load.Step();
            return true;
        }
        catch (Exception ex)
        {
            contentFailed(ex);
            return false;
        }
    }

    /// <summary>
    /// The bar moves at least 0.006 a frame while it lags, never passes the real progress, and shows
    /// full for a second before activation; after a content load it fills only the part of the bar left.
    /// </summary>
    public IEnumerator LoadScene()
    {
        var operation = LevelManager.LoadLevelAsync();
        if (operation == null) yield break;
        operation.allowSceneActivation = false;
        float lastProgress = 0f;
        if (operation.isDone) yield break;
        var endOfFrame = new WaitForEndOfFrame();
        while (!operation.isDone)
        {
            while (operation.progress - lastProgress > 0.01f)
            {
                float progress = operation.progress;
                lastProgress = Math.Min(progress, Math.Max(lastProgress + (progress - lastProgress) * 0.006f, lastProgress + 0.006f));
                loadingBarFill = _barStart + (1f - _barStart) * lastProgress;
                yield return endOfFrame;
            }
            if (operation.progress >= 0.9f)
            {
                loadingBarFill = 1f;
                yield return new WaitForSeconds(1f);
                operation.allowSceneActivation = true;
            }
            yield return endOfFrame;
        }
    }
}
