using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Loads the scene chosen by the stored level number.</summary>
public sealed class LevelManager : Behaviour
{
    private static LevelManager? _instance;

    public List<string> allScenes = new();

    public static LevelManager? Instance => SceneInstance.Find(ref _instance);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public static void LoadLevel()
    {
        if (TrySceneForLevel(out var scene)) SceneManager.LoadScene(scene);
    }

    public static AsyncOperation? LoadLevelAsync() =>
        TrySceneForLevel(out var scene) ? SceneManager.LoadSceneAsync(scene) : null;

    public static void NextLevel()
    {
        LevelNumber.Value += 1;
        LoadLevel();
    }

    public static void RestartLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>
    /// The scene at (level − 1) mod n. Content forbids an empty list and a default level below 1,
    /// but a stored level below 1 (an old or edited store) is read as level 1 rather than leaving the list.
    /// </summary>
    public static bool TrySceneForLevel(out string scene)
    {
        scene = "";
        var scenes = Instance?.allScenes;
        if (scenes == null || scenes.Count == 0)
        {
            Log.Error($"{nameof(LevelManager)}: no scenes to choose from.");
            return false;
        }
        int level = Math.Max(1, LevelNumber.Value);
        scene = scenes[(level - 1) % scenes.Count];
        return true;
    }
}
