using System.Collections;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>
/// The start-up screen: hands over to the scene the level number chooses. The smoothed background
/// load keeps its bar's fill in <see cref="loadingBarFill"/> until the image widget is hooked up.
/// </summary>
public sealed class Loading : Behaviour
{
    public float loadingBarFill;
    /// <summary>Use the smoothed background load instead of the immediate one.</summary>
    public bool smoothLoad;

    protected override void Start()
    {
        if (smoothLoad) StartRoutine(LoadScene());
        else LevelManager.LoadLevel();
    }

    /// <summary>The bar moves at least 0.006 a frame while it lags, never passes the real progress, and shows full for a second before activation.</summary>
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
                loadingBarFill = lastProgress;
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
